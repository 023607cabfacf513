using Billiards.Game.Config;
using Billiards.Game.Mission;
using Billiards.Game.Tests.Mission;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>The mission top bar's level-info button: it shows the level's description whenever it is pressed.</summary>
public sealed class LevelInfoTests
{
    /// <summary>Frames after the level's start at which the button is pressed: with the start's description still holding, while it fades, after it has gone.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData((int)((FloatTip.HoldSeconds + 0.25f) * 60) + 6)]
    [InlineData(240)]
    public void The_level_info_button_shows_the_description_for_a_whole_hold_whenever_it_is_pressed(int pressedAfter)
    {
        using var match = new MissionMatch("3-7");
        var hud = BaseUIController.Instance!;
        var description = HOLocalizationConfiguration.GetValue(LevelDataIndex.CurrentLevel!.m_DescriptionID);
        match.Host.Step(pressedAfter);

        match.Runtime.Scenes.FindComponent<TopMenuMission>(includeInactive: false)!.m_btnLevelInfo!.Press();
        match.Host.Step((int)(FloatTip.HoldSeconds * 60));

        var tip = hud.RootTransform().Find(FloatTip.ObjectName)?.GameObject.GetComponent<FloatTip>();
        Assert.Equal(description, tip?.m_Text?.Text);
        Assert.Single(hud.RootTransform().Children, c => c.GameObject.Name.StartsWith(FloatTip.ObjectName, StringComparison.Ordinal) && c.GameObject.IsAlive);
    }
}
