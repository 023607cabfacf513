using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Mission;
using Billiards.Game.Progress;

namespace Billiards.Game.UI;

/// <summary>The match HUD's side of a mission: toasts, floating texts, the bombs' fuse labels and the lessons, on the HUD's canvas.</summary>
public sealed class MissionHud : Component, IMissionHud
{
    public BaseUIController? m_Hud;

    protected override void OnCreate() => MissionState.Current.Hud = this;

    protected override void OnDestroy()
    {
        if (MissionState.Current.Hud == this)
            MissionState.Current.Hud = null;
    }

    public void ShowTip(string text) => FloatTip.Show(text);

    public void FloatText(string text, Color colour, Vector3 position) => m_Hud?._GenerateTips(text, colour, position, stationary: false);

    /// <summary>Bold warm figures with a dark red outline, readable over any ball; the first child of the HUD, so everything else covers it.</summary>
    public Label CreateFuseLabel()
    {
        var label = UiKit.Text(Transform, "BombTickText", "", Vector2.Zero, new Vector2(60, 40), 28, bold: true);
        label.Color = Color.FromHex("#FFE7A0");
        label.OutlineColor = Color.FromHex("#7A1A08");
        label.OutlineWidth = 3f;
        label.Transform.SetAsFirstSibling();
        return label;
    }

    /// <summary>The lesson lies over the table, under the last element added to the HUD, stretched to the whole screen.</summary>
    public bool OpenLesson(string template)
    {
        if (!Runtime.Resources.HasTemplate(template) || Runtime.Resources.Instantiate(template, Transform) is not { } lesson)
            return false;
        lesson.Name = ConstantData.TutorialObjectName;
        lesson.Transform.SetSiblingIndex(Math.Max(Transform.ChildCount - 2, 0));
        lesson.GetComponent<RectTransform>()?.Stretch();
        return true;
    }
}
