/*
 * Builds the member panel and wires it to a VIPRewardController. Build lays three views of equal
 * size, login, reward and error, over each other in one window and hands their objects, fields and
 * labels to the controller, which decides what they show. Two buttons get their handlers here: the
 * error view's button hides that view alone, and the close button goes through Close, which puts
 * the whole panel away. MemberScene builds it under its canvas and opens it with OpenPanel.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.UI;

namespace Billiards.Game.Platform;

/// <summary>
/// Builds the member-equity panel with the house widgets: the number and code fields with their
/// buttons, the claim view, the error view, the remaining-equity badge and the rising hint. The
/// panel starts hidden; <see cref="VIPRewardController.OpenPanel"/> shows it.
/// </summary>
public static class MemberPanelBuilder
{
    public const string Name = "MemberPanel";

    public static VIPRewardController Build(Transform parent)
    {
        // The shade is the root of the panel and carries the controller, so switching this one
        // object on or off shows or hides the window and all its views.
        var shade = UiKit.Picture(parent, Name, null, Vector2.Zero, new Vector2(4000, 4000));
        shade.Color = new Color(0, 0, 0, 0.55f);
        var panel = UiKit.Panel(shade.Transform, "Window", Vector2.Zero, new Vector2(660, 470)).Transform;
        var vip = shade.GameObject.AddComponent<VIPRewardController>();
        UiKit.Title(panel, "Title", "会员权益", new Vector2(0, 192), new Vector2(400, 56), 38);

        var badge = UiKit.Picture(panel, "Amount", "Bubble", new Vector2(268, 196), new Vector2(96, 40), ImageType.Sliced);
        UiKit.Text(badge.Transform, "Label", "剩余", new Vector2(-20, 0), new Vector2(50, 40), 17, bold: true).Color = UiKit.Gold;
        vip.amountText = UiKit.Text(badge.Transform, "Count", "", new Vector2(22, 0), new Vector2(40, 40), 20, bold: true);
        // Hidden while its count is still empty; the controller holds only the count label, not
        // the badge itself.
        badge.GameObject.SetActive(false);

        var login = UiKit.Rect(panel, "Login", Vector2.Zero, new Vector2(660, 470)).Transform;
        UiKit.Text(login, "Intro", "验证手机号后领取为该号码购买的台球币", new Vector2(0, 128), new Vector2(580, 34), 22).Color = UiKit.Gold;
        vip.phoneNumberInputField = UiKit.Input(login, "Phone", "请输入手机号", new Vector2(-96, 58), new Vector2(360, 60), 11);
        vip.sendButton = UiKit.Button(login, "Send", VIPRewardController.SendText, new Vector2(206, 58), new Vector2(200, 64), gold: false);
        // The countdown has no label of its own: it is written over the send button's caption, so
        // the caption has to be set back to SendText when a countdown ends.
        vip.countdownText = vip.sendButton.GetComponentInChildren<Label>();
        vip.countdownText!.FontSize = 22;
        vip.checkNumberInputField = UiKit.Input(login, "Code", "请输入验证码", new Vector2(-96, -26), new Vector2(360, 60), 6);
        vip.checkButton = UiKit.Button(login, "Check", "验证", new Vector2(206, -26), new Vector2(200, 64));
        vip.loginPanel = login.GameObject;

        var reward = UiKit.Rect(panel, "Reward", Vector2.Zero, new Vector2(660, 470));
        vip.rewardText = UiKit.Title(reward.Transform, "Text", "", new Vector2(0, 50), new Vector2(580, 60), 34);
        vip.claimButton = UiKit.Button(reward.Transform, "Claim", "领取", new Vector2(0, -50), new Vector2(240, 68));
        vip.rewardPanel = reward.GameObject;
        // Reward and error start inactive while login stays active, so a fresh panel holds one
        // visible view once the shade is shown.
        reward.GameObject.SetActive(false);

        var error = UiKit.Rect(panel, "Error", Vector2.Zero, new Vector2(660, 470));
        vip.errorText = UiKit.Text(error.Transform, "Text", "", new Vector2(0, 40), new Vector2(560, 90), 26);
        var dismiss = UiKit.Button(error.Transform, "Dismiss", "知道了", new Vector2(0, -60), new Vector2(200, 60), gold: false);
        dismiss.Clicked += () => error.GameObject.SetActive(false);
        vip.errorPanel = error.GameObject;
        error.GameObject.SetActive(false);

        var hint = UiKit.Text(panel, "Hint", "", new Vector2(0, -118), new Vector2(560, 36), 24, bold: true);
        hint.Color = UiKit.Gold;
        hint.OutlineColor = UiKit.Ink;
        hint.OutlineWidth = 2f;
        var rising = hint.GameObject.AddComponent<RisingHint>();
        rising.text = hint;
        vip.loginTip = rising;
        hint.GameObject.SetActive(false);

        var close = UiKit.Button(panel, "Close", "关闭", new Vector2(0, -186), new Vector2(180, 58), gold: false);
        close.Clicked += () => Close(vip);
        // Hidden last, after the controller has all its references.
        shade.GameObject.SetActive(false);
        return vip;
    }

    /// <summary>
    /// Switches off all three views as well as the root, login included, so the panel does not come
    /// back with the view it was closed on; whatever opens it next must activate the view it wants.
    /// </summary>
    static void Close(VIPRewardController vip)
    {
        // The shop's flag is cleared here because the shop is a separate object that hiding the
        // panel does not touch.
        GameShopController.Instance.giftPanelIsOpen = false;
        vip.loginPanel?.SetActive(false);
        vip.rewardPanel?.SetActive(false);
        vip.errorPanel?.SetActive(false);
        vip.GameObject.SetActive(false);
    }
}
