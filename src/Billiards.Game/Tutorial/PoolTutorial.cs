using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Tutorial;

/// <summary>
/// The basic lesson on the first level: tap the ball to aim at it, turn the cue onto the line that
/// sends it into the top right pocket, pull the power slider. The shot is struck at half power.
/// </summary>
public sealed class PoolTutorial : Lesson
{
    public const string Parameter = "TutorialStep1";

    /// <summary>The aim counts once the drawn shot is this close to the pocket line, in degrees.</summary>
    public const float AimTolerance = 0.1f;

    public const float Power = 0.5f;

    /// <summary>The tap and drag area over the table.</summary>
    public RectTransform? m_ClickArea;
    public bool m_Aimed;

    protected override string StepParameter => Parameter;

    protected override int TextOffset => 139;

    protected override float LessonPower => Power;

    protected override int LastStep => 3;

    protected override RectTransform? TouchArea => m_ClickArea;

    /// <summary>The level's first ball, the one the lesson pots.</summary>
    public static PoolBall? FirstBall => LevelBalls().FirstOrDefault();

    protected override void SetUp(int step)
    {
        switch (step)
        {
            case 1:
                if (FirstBall is { } ball)
                    PointAt(Flat(MathTools.World2UI(ball.position)));
                m_ClickArea?.GameObject.SetActive(true);
                break;
            case 2:
                PointAt(Vector2.Zero);
                if (FirstBall is { } target && PocketTrigger.GetPocketWithIndexes(PocketIndexes.TopRight) is { } pocket)
                    m_PointerDir = Vector3.Normalize(SupportTools.GetPointerDirWithTargetBallAndTargetPocketUI(target, pocket));
                break;
            case 3:
                PointAtSlider();
                break;
        }
    }

    /// <summary>While the cue is to be turned, the aim is compared with the pocket line after every frame.</summary>
    protected override void AfterFrame()
    {
        if (m_Step != 2 || m_Aimed || Hud?.m_CueAndLines is not { } lines)
            return;
        if (MathTools.AngleBetween(lines.GetPointerDirection(), m_PointerDir) < AimTolerance)
        {
            m_Aimed = true;
            Next();
        }
    }

    /// <summary>A tap aims at the tapped spot only while the pointer asks for a tap.</summary>
    public override void OnPointClick(Vector2 position)
    {
        if (PointerState != Click)
            return;
        Hud?.m_CueOperateArea?.OnAreaPointerClick(position);
        Next();
    }

    public override void OnPointerDragBegin(Vector2 position)
    {
        if (PointerState == DragCue)
            Hud?.m_CueOperateArea?.OnAreaDragBegin(position);
    }

    public override void OnPointerDrag(Vector2 position)
    {
        if (PointerState == DragCue && !m_Aimed)
            Hud?.m_CueOperateArea?.OnAreaDrag(position);
    }

    /// <summary>A drag's end always reaches the touch area, so a drag it saw begin is closed.</summary>
    public override void OnPointerDragEnd(Vector2 position) => Hud?.m_CueOperateArea?.OnAreaDragEnd(position);

}
