using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// One opponent's card in the computer page's list: portrait, name, the chips to win, the fee;
/// greyed with a lock while the opponent is locked. The centred card is drawn larger.
/// </summary>
public sealed class UIAIPlayerItem : Component
{
    /// <summary>Canvas units per unit of <see cref="m_Distance"/>.</summary>
    public const float UnitSize = 100f;

    public Image? headerIcon;
    public Image? bgImg;
    public Label? name;
    public Label? chips;
    public Label? chipsLbl;
    public Label? fee;
    public Image? lockImg;
    public Image? chipIcon1;
    public Image? chipIcon2;
    public Action<BattleInfo>? onClick;
    /// <summary>The card's face, which grows toward the centre.</summary>
    public Transform? m_Trans;
    public Vector3 m_ScaleVector = new(1.3f, 1.3f, 1f);
    public float m_Distance = 5f;

    [NotCopied] Action<Vector2>? onScroll;

    public BattleInfo? battleInfo { get; set; }

    public ScrollView? scrollRect { get; set; }

    public bool IsLocked => lockImg?.GameObject.ActiveSelf == true;

    public void SetFee(int value) =>
        LocalizedLabelOf(fee, MenuText.Fee, () => string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(MenuText.Fee), value));

    public void Unlock()
    {
        lockImg?.GameObject.SetActive(false);
        Tint(Color.White);
        if (chips is not null)
        {
            chips.Color = Bytes(255, 255, 47);
            chips.GradientBottom = Bytes(238, 94, 0);
            chips.OutlineColor = Bytes(146, 21, 0).WithAlpha(0.5f);
        }
        if (chipsLbl is not null)
            chipsLbl.Color = Bytes(147, 23, 2);
    }

    public void Lock()
    {
        lockImg?.GameObject.SetActive(true);
        Tint(new Color(0.5f, 0.5f, 0.5f));
        if (chips is not null)
        {
            chips.Color = Bytes(96, 96, 96);
            chips.GradientBottom = Bytes(28, 28, 28);
            chips.OutlineColor = Bytes(23, 23, 23);
        }
        if (chipsLbl is not null)
            chipsLbl.Color = Bytes(58, 58, 58);
    }

    /// <summary>A locked card still passes the press on: the menu says why it cannot start.</summary>
    public void OnClick()
    {
        GameLog.Info("click level");
        if (onClick is not null && battleInfo is not null)
            onClick(battleInfo);
    }

    /// <summary>Scale by the distance from the view's centre: <see cref="m_ScaleVector"/> there, 1 from <see cref="m_Distance"/> on.</summary>
    public static Vector3 ScaleAt(float offset, Vector3 centreScale, float distance)
    {
        var p = Math.Min(MathF.Abs(offset) / distance, 1f);
        return centreScale + (Vector3.One - centreScale) * p;
    }

    public void OnScrollValueChange(Vector2 value)
    {
        if (scrollRect?.Viewport is not { } view || GetComponent<RectTransform>() is not { } rect)
            return;
        // The card's centre against the view's, in canvas units, through the list's current layout.
        var centre = rect.LocalToCanvas(rect.RectMin + rect.Size * 0.5f);
        var offset = view.CanvasToLocal(centre).X - (view.RectMin.X + view.Size.X * 0.5f);
        (m_Trans ?? Transform).LocalScale = ScaleAt(offset / UnitSize, m_ScaleVector, m_Distance);
    }

    protected override void OnStart()
    {
        m_ScaleVector = new Vector3(1.3f, 1.3f, 1f);
        m_Distance = 5f;
        if (scrollRect is null)
            return;
        onScroll = OnScrollValueChange;
        scrollRect.ValueChanged += onScroll;
        OnScrollValueChange(Vector2.Zero);
    }

    protected override void OnDestroy()
    {
        if (scrollRect is not null)
            scrollRect.ValueChanged -= onScroll;
    }

    void Tint(Color c)
    {
        foreach (var image in new[] { bgImg, headerIcon, chipIcon1, chipIcon2 })
        {
            if (image is null)
                continue;
            image.Color = c;
            // A button shows its picture in its own colours: the tint becomes its resting one.
            if (image.GetComponent<Button>() is { } button)
            {
                button.NormalColor = c;
                button.PressedColor = c * new Color(0.85f, 0.85f, 0.85f);
            }
        }
    }

    static void LocalizedLabelOf(Label? label, int id, Func<string> compose)
    {
        if (label is not null)
            LocalizedLabel.Attach(label, id, compose);
    }

    static Color Bytes(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
