using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Platform;

/// <summary>
/// A test scene: the member-equity panel over a plain screen with the player's chips and a
/// button that opens it, to try the SMS and equity flow against a server.
/// </summary>
public static class MemberScene
{
    public const string Name = "member";

    public static void Build(Scene scene)
    {
        var root = new GameObject("Member");
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<Image>().Color = UiKit.ClothDeep;
        var top = canvas.Rect.Transform;
        UiKit.Title(top, "Title", "会员中心", new Vector2(0, 318), new Vector2(600, 64), 44);
        var chips = UiKit.Text(top, "Chips", "", new Vector2(-470, 318), new Vector2(300, 40), 26, TextAnchor.MiddleLeft);
        chips.GameObject.AddComponent<ChipsReadout>().label = chips;
        var open = UiKit.Button(top, "Open", "会员权益", new Vector2(0, -300), new Vector2(260, 68));
        var panel = MemberPanelBuilder.Build(top);
        open.Clicked += panel.OpenPanel;
    }

    /// <summary>Shows the chips as they change.</summary>
    sealed class ChipsReadout : Component
    {
        public Label? label;

        protected override void OnUpdate()
        {
            if (label is not null)
                label.Text = "台球币 " + ConstantData.chips.ToString("N0", CultureInfo.InvariantCulture);
        }
    }
}
