using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>The pieces every economy window is made of, on top of the house kit.</summary>
public static class EconomyUi
{
    public static readonly Color Dim = new(0.5f, 0.5f, 0.5f, 1f);

    public static string Text(int id) => HOLocalizationConfiguration.GetValue(id);

    public static string Format(int id, params object[] values) => string.Format(CultureInfo.InvariantCulture, Text(id), values);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The refusal for too little stamina: it offers a video only where one can be played.</summary>
    public static int NotEnoughStamina => Platform.SDKTools.instance.CanPlayVedio() ? LocalizedText.NotEnoughStamina : LocalizedText.NotEnoughStaminaNoVideo;

    /// <summary>
    /// A window under <paramref name="parent"/>, built closed: a dark backdrop over the whole screen that takes
    /// the touches, a framed panel with its title on a ribbon and a close button in its corner.
    /// </summary>
    public static ModalWindow Window(Transform parent, string name, string title, Vector2 size, out Transform panel)
    {
        var backdrop = UiKit.Rect(parent, name, Vector2.Zero, Vector2.Zero).Stretch();
        // Built switched off, so its components wake with their fields set; whoever opens it switches it on.
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.62f);
        var window = backdrop.GameObject.AddComponent<ModalWindow>();
        panel = Frame(backdrop.Transform, "Panel", title, Vector2.Zero, size, window.Close);
        backdrop.GameObject.AddComponent<PopIn>().Target = panel;
        return window;
    }

    /// <summary>A framed panel with a title ribbon and, when <paramref name="close"/> is given, a close button.</summary>
    public static Transform Frame(Transform parent, string name, string title, Vector2 at, Vector2 size, Action? close)
    {
        var panel = UiKit.Picture(parent, name, "Window", at, size, ImageType.Sliced).Transform;
        var ribbon = UiKit.Picture(panel, "Ribbon", "Ribbon", new Vector2(0, size.Y / 2 - 6), new Vector2(Math.Min(420, size.X - 120), 76), ImageType.Sliced);
        ribbon.RaycastTarget = false;
        var heading = UiKit.Title(ribbon.Transform, "Title", title, new Vector2(0, 4), new Vector2(Math.Min(380, size.X - 160), 50), 34);
        if (close is not null)
        {
            var button = UiKit.Picture(panel, "Close", "Close", new Vector2(size.X / 2 - 30, size.Y / 2 - 30), new Vector2(56, 56)).GameObject.AddComponent<Button>();
            button.Clicked += close;
        }
        return panel;
    }

    /// <summary>A chip or stamina amount: the icon and a bold gold number beside it.</summary>
    public static Label Amount(Transform parent, string name, string icon, Vector2 at, float width, float fontSize = 28)
    {
        var row = UiKit.Rect(parent, name, at, new Vector2(width, 44)).Transform;
        UiKit.Picture(row, "Icon", icon, new Vector2(-width / 2 + 20, 0), new Vector2(40, 40)).RaycastTarget = false;
        var label = UiKit.Text(row, "Value", "", new Vector2(24, 0), new Vector2(width - 48, 40), fontSize, TextAnchor.MiddleLeft, bold: true);
        label.Color = UiKit.Gold;
        return label;
    }

    /// <summary>Lets a label shrink to fit its box: long texts (English runs twice as long) get smaller, down to <paramref name="min"/>.</summary>
    public static Label Fit(this Label label, float min = 14f)
    {
        var fit = label.GameObject.AddComponent<ShrinkToFit>();
        fit.Full = label.FontSize;
        fit.Min = min;
        return label;
    }
}

/// <summary>Plays a short eased pop of a panel (its own object unless told) every time it opens.</summary>
public sealed class PopIn : Component
{
    public Transform? Target;

    protected override void OnEnable()
    {
        var target = Target ?? Transform;
        target.LocalScale = new Vector3(0.86f, 0.86f, 1f);
        Runtime.Tweens.Scale(target, Vector3.One, 0.22f).SetEase(Engine.Tweening.Ease.OutCubic).SetUnscaled();
    }
}

/// <summary>Shrinks its label's font, when its text changes, until the text fits the label's box.</summary>
public sealed class ShrinkToFit : Component
{
    public float Full = 28f;
    public float Min = 14f;
    string? fitted;

    protected override void OnLateUpdate()
    {
        var label = GetComponent<Label>();
        if (label is null || ReferenceEquals(label.Text, fitted))
            return;
        fitted = label.Text;
        var box = label.Rect.Size;
        label.FontSize = Full;
        while (label.FontSize > Min && (label.PreferredWidth > box.X + 0.5f || label.PreferredHeight > box.Y + 0.5f))
            label.FontSize = Math.Max(Min, label.FontSize - 1f);
    }
}
