using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Tutorial;

/// <summary>
/// The spin lesson on the second chapter's first level: aim at the far ball, pick the spin
/// control, pull the contact point down to full draw, raise the cue for a masse and shoot at full
/// power.
/// </summary>
public sealed class MasseTutorial : Lesson
{
    public const string Parameter = "TutorialStep2";

    /// <summary>The tilt the lesson raises the cue to, and no further.</summary>
    public const int MasseLimit = 64;

    public const float Power = 1f;

    /// <summary>The end of the draw path with full spin at 33 units from the centre: a little right of straight down.</summary>
    public static readonly Vector2 FinalPosition = new(4.4f, -32.2f);
    const float FullSpinUnits = 33f;

    /// <summary>The area that takes the drags, moved over the part of the spin control a step works.</summary>
    public RectTransform? m_DragArea;
    public PoolBall? m_RefBall;
    public bool m_Drag;

    /// <summary>The draw path's end in the spin ball's own units (its full spin may lie further out than 33).</summary>
    public Vector2 m_FinalPosition;

    protected override string StepParameter => Parameter;

    protected override int TextOffset => 142;

    protected override float LessonPower => Power;

    protected override int LastStep => 5;

    protected override RectTransform? TouchArea => m_DragArea;

    static Shot.Siding? Siding => Hud?.m_Siding;

    /// <summary>The last of the level's balls still on the table (a ball put away lies far below it).</summary>
    public static PoolBall? TargetBall
    {
        get
        {
            PoolBall? last = null;
            foreach (var ball in LevelBalls())
            {
                if (ball.position.Z > -999f)
                    last = ball;
            }
            return last;
        }
    }

    protected override void OnStart()
    {
        m_RefBall = TargetBall;
        var full = Siding?.sidingAnchor?.m_MaxOffset ?? new Vector2(FullSpinUnits);
        m_FinalPosition = FinalPosition * full / FullSpinUnits;
        base.OnStart();
    }

    protected override void SetUp(int step)
    {
        m_Drag = false;
        switch (step)
        {
            case 1:
                if (m_RefBall is not null)
                    PointAt(Flat(Common.MathTools.World2UI(m_RefBall.position)));
                break;
            case 2:
                if (Siding?.sideBallO is { } ball)
                    PointAt(Centre(ball));
                break;
            case 3:
                if (Siding?.anchorO is { } anchor && anchor.Transform.Parent?.GetComponent<RectTransform>() is { } face && m_DragArea is not null)
                {
                    PointAt(Centre(anchor));
                    Cover(m_DragArea, face, 4f);
                }
                break;
            case 4:
                // At the tilt label: dragged from the small cue's tip to there, the cue stands above 64°.
                if (Siding?.masseText?.GetComponent<RectTransform>() is { } label && Siding.Transform.GetComponent<RectTransform>() is { } widget && m_DragArea is not null)
                {
                    PointAt(Centre(label));
                    Cover(m_DragArea, widget, 1f, 150f);
                }
                break;
            case 5:
                PointAtSlider();
                m_DragArea?.GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>Full draw ends the spin step once the anchor's slide has handed it to the cue.</summary>
    protected override void AfterFrame()
    {
        if (m_Step == 3 && Siding is { } siding && siding.sidingOffset.Y <= -1f)
            Next();
    }

    public override void OnPointClick(Vector2 position)
    {
        switch (PointerState)
        {
            case Click when m_RefBall is not null:
                Hud?.m_CueOperateArea?.pointerOperation?.PointerAtWorld(m_RefBall.position);
                Next();
                break;
            case Click2:
                Next();
                break;
        }
    }

    public override void OnPointerDragBegin(Vector2 position) => m_Drag = true;

    public override void OnPointerDrag(Vector2 position)
    {
        if (!m_Drag || Siding is not { } siding || Canvas is not { } canvas)
            return;
        var at = canvas.ScreenToCanvas(position);
        switch (PointerState)
        {
            case MasseShot when siding.sideBallO is { } ball:
                // Only downwards, along the line to the draw path's end: above the centre stays at the centre.
                var v = Math.Clamp(ball.CanvasToLocal(at).Y, m_FinalPosition.Y, 0f);
                siding.sidingAnchor?.SetTargetPosition(new Vector3(m_FinalPosition.X * v / m_FinalPosition.Y, v, 0f));
                break;
            case English:
                siding.CalculateMasseCueOffset(new Vector3(at, 0f));
                if (siding.MasseAngle >= MasseLimit)
                {
                    siding.MasseAngle = MasseLimit;
                    Next();
                }
                break;
        }
    }

    public override void OnPointerDragEnd(Vector2 position) => m_Drag = false;

}
