/*
 * Drives the member-equity panel through its own buttons and input fields while a development
 * server answers. Open starts the service, loads the member scene and opens the panel; a test then
 * types, presses and steps frames until a visible state shows that the reply has been handled. The
 * controller, the shop controller's currentKey and the server's list of received requests are
 * checked together, so a test sees both what the player sees and what was sent. The cool-down test
 * also replaces the clock and runs the game twice over one folder.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Scenes;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The member-equity panel, built by its scene, against the development server.</summary>
public sealed class MemberPanelTests
{
    const string Mobile = ServerReplyTests.Mobile;

    /// <summary>
    /// The order matters: the scenes must be registered before LoadScene can find one by name, and
    /// a frame must pass before the controller is looked up. The search includes inactive objects,
    /// since a closed panel may be one. The last frame lets the opened panel settle.
    /// </summary>
    static VIPRewardController Open(ServerRun s)
    {
        s.StartService();
        GameScenes.RegisterAll(s.Run.Runtime);
        s.Run.Runtime.Scenes.LoadScene(MemberScene.Name);
        s.Run.Host.Step();
        var vip = GameObject.FindObjectOfType<VIPRewardController>(includeInactive: true)!;
        vip.OpenPanel();
        s.Run.Host.Step();
        return vip;
    }

    static string Hint(VIPRewardController vip) => ((RisingHint)vip.loginTip!).text!.Text;

    [Fact]
    public void A_verified_number_claims_its_equity_and_the_chips_are_added_once()
    {
        using var s = new ServerRun();
        var vip = Open(s);
        // Read before the claim, so the final check measures the amount added and does not depend
        // on the starting balance.
        var chips = ConstantData.chips;

        vip.phoneNumberInputField!.Text = Mobile;
        vip.sendButton!.Press();
        // currentKey is filled when the reply to the SMS request is in, so after this wait the
        // server has a code to hand out for the number.
        Assert.True(s.Run.StepUntil(() => GameShopController.Instance.currentKey.Length > 0));
        Assert.False(vip.sendButton.Interactable);
        vip.checkNumberInputField!.Text = s.Server.SmsCodeFor(Mobile)!;
        vip.checkButton!.Press();
        Assert.True(s.Run.StepUntil(() => vip.rewardPanel!.ActiveSelf));

        Assert.False(vip.loginPanel!.ActiveSelf);
        Assert.Equal("领取200000台球币！", vip.rewardText!.Text);
        Assert.Equal("PRNV_GOLD_3", vip.code);
        // Pressed twice with no frame in between, as a fast double tap would be. Only one claim
        // may reach the server and only 200000 chips may be added.
        vip.claimButton!.Press();
        vip.claimButton.Press();
        Assert.True(s.Run.StepUntil(() => !vip.rewardPanel!.ActiveSelf));
        // A few more frames, so that a second grant, if there were one, would show up before the
        // chips are counted.
        s.Run.Host.Step(5);

        Assert.Equal(chips + 200000, ConstantData.chips);
        Assert.Single(s.Server.Received, r => r.Path == DevServer.Services.ClaimEquityPath);
        Assert.Equal("0", GameShopController.Instance.rewardCount);
        Assert.False(vip.amountText!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1, s.Run.Runtime.Preferences.GetInt(VIPRewardController.HasLoginKey));

        // No number or code is entered this time: the stored login carries over, and since the
        // equity is used up the panel ends on the error text.
        vip.OpenPanel();
        Assert.True(s.Run.StepUntil(() => vip.errorPanel!.ActiveSelf));
        Assert.Equal(VIPRewardController.NoEquity, vip.errorText!.Text);
    }

    /// <summary>
    /// The empty text has its own hint. The others break one rule each: ten digits instead of
    /// eleven, a second digit of 2, a first digit of 2, and a full-width ８ at the end, which counts
    /// as a digit in Unicode but not as an ASCII one.
    /// </summary>
    [Theory]
    [InlineData("", "请输入手机号")]
    [InlineData("1381234567", "请输入有效的手机号")]
    [InlineData("12812345678", "请输入有效的手机号")]
    [InlineData("23812345678", "请输入有效的手机号")]
    [InlineData("1381234567８", "请输入有效的手机号")]
    public void A_number_that_is_not_a_mobile_number_is_refused_without_sending(string number, string hint)
    {
        using var s = new ServerRun();
        var vip = Open(s);
        vip.phoneNumberInputField!.Text = number;
        vip.sendButton!.Press();
        s.Run.Host.Step(3);

        Assert.Equal(hint, Hint(vip));
        // A refused number must not start the cool-down, or the player would have to wait before
        // correcting a typing error.
        Assert.False(vip.isCooldown);
        Assert.DoesNotContain(s.Server.Received, r => r.Path == DevServer.Services.SendSmsPath);
    }

    [Fact]
    public void A_wrong_code_is_shown_as_the_servers_message()
    {
        using var s = new ServerRun();
        var vip = Open(s);
        // Pressed before anything is typed: the missing code is caught on the spot with its own
        // hint.
        vip.checkButton!.Press();
        Assert.Equal("请输入验证码", Hint(vip));
        vip.phoneNumberInputField!.Text = Mobile;
        vip.sendButton!.Press();
        Assert.True(s.Run.StepUntil(() => GameShopController.Instance.currentKey.Length > 0));
        vip.checkNumberInputField!.Text = "000000";
        vip.checkButton.Press();
        // A wrong code changes no panel, so the wait watches hasClicked, which falls back to false
        // once the reply has been dealt with.
        Assert.True(s.Run.StepUntil(() => !vip.hasClicked));
        s.Run.Host.Step(2);
        Assert.Equal("验证码错误", Hint(vip));
        Assert.True(vip.loginPanel!.ActiveSelf);
    }

    [Fact]
    public void The_sms_cool_down_counts_down_and_survives_reopening_the_panel_and_a_restart()
    {
        // Shared by both runs below, the second standing for a restart of the game. As the folder
        // is handed in, the test deletes it itself in the finally block.
        var folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        using var clock = new ManualClock(DateTime.Now);
        try
        {
            using (var s = new ServerRun(persistentFolder: folder))
            {
                var vip = Open(s);
                vip.phoneNumberInputField!.Text = Mobile;
                vip.sendButton!.Press();
                s.Run.Host.Step();
                Assert.Equal("发送验证码\n(120)", vip.countdownText!.Text);
                // The cool-down follows the wall clock. 120 - 30.5 leaves 89.5 seconds, shown
                // rounded up as 90. The 21 frames that follow make 1.05 seconds, enough for a
                // label that is refreshed once a second.
                clock.Now = clock.Now.AddSeconds(30.5);
                s.Run.Host.Step(21);
                Assert.Equal("发送验证码\n(90)", vip.countdownText.Text);
                var stored = s.Run.Runtime.Preferences.GetString(VIPRewardController.CooldownEndKey);
                // The end is stored as a round-trip time with seven decimals and the offset from
                // UTC, so it names one exact moment when the next run reads it.
                Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}[+-]\d\d:\d\d$", stored);
            }
            using (var s = new ServerRun(persistentFolder: folder))
            {
                var vip = Open(s);
                Assert.True(vip.isCooldown);
                Assert.False(vip.sendButton!.Interactable);
                // The press meets a disabled button and the direct call goes around it; neither
                // may send. The single request the server has seen is the one made at start-up.
                vip.sendButton.Press();
                vip.OnSendButtonClick();
                s.Run.Host.Step(2);
                Assert.Single(s.Server.Received);
                // Together with the first jump this is 120.5 seconds, half a second past the end,
                // so the button comes back and the stored end is removed.
                clock.Now = clock.Now.AddSeconds(90);
                s.Run.Host.Step(21);
                Assert.True(vip.sendButton.Interactable);
                Assert.Equal(VIPRewardController.SendText, vip.countdownText!.Text);
                Assert.False(s.Run.Runtime.Preferences.HasKey(VIPRewardController.CooldownEndKey));
            }
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }

    [Fact]
    public void Every_text_of_the_member_scene_has_its_glyphs_in_the_font()
    {
        using var s = new ServerRun();
        Open(s);
        var labels = GameObject.Find("Member")!.GetComponentsInChildren<Label>(includeInactive: true);
        // Adds the texts that code puts in at run time, which no label holds yet when the scene
        // has just been built.
        var texts = labels.Select(l => l.Text).Concat(ChipPack.All.Select(p => p.ClaimText))
            .Concat([VIPRewardController.NoEquity, ChipPack.Unexpected, "请输入有效的手机号", "请输入验证码", ChipShopControl.CannotBuy, ChipShopControl.NothingToReplenish]);
        var font = labels[0].Font;
        // Goes by runes, so a character made of two UTF-16 units is looked up once as a whole. The
        // space and the control characters below it need no glyph, which spares the line breaks in
        // the texts.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value > ' ' && !font.HasGlyph(r.Value)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_loading_screens_identity_check_succeeds_and_fails_against_the_server()
    {
        using var s = new ServerRun();
        s.StartService();
        string? accepted = null, refused = null;
        // Both checks are started before either is awaited, and each has its own variable, so the
        // replies may arrive in any order.
        PlatformManager.Instance.checkIdCard(r => accepted = r, "张三", ServerReplyTests.ValidId);
        // This number has a wrong check digit: the weighted sum of its first 17 digits is 167,
        // which leaves 2 modulo 11 and calls for X, not 1.
        PlatformManager.Instance.checkIdCard(r => refused = r, "张三", "110105194912310021");
        s.Await(() => accepted);
        s.Await(() => refused);

        Assert.Equal("success", accepted);
        Assert.Equal("fail", refused);
        var checks = s.Server.Received.Where(r => r.Path == DevServer.Services.IdCardPath).ToList();
        Assert.Equal(2, checks.Count);
        // Neither request was refused as a request, so "fail" is the verdict on the number and not
        // the result of a bad signature or a missing field.
        Assert.All(checks, r => Assert.Null(r.Refusal));
    }
}
