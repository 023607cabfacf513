/*
 * Works the settings drop-down in a running menu and checks each choice in the live game and in
 * the stored preferences. To prove that a choice reached the disk, the tests open a second
 * PreferenceStore on the same file instead of asking the game's own. The language is static and
 * outlives a run, so a test that sets it directly also puts it back. The last tests cover closing
 * the panel by a press outside it and the cost of an idle menu.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>The settings drop-down: its choices switch at once and are kept in the preferences.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void Switching_to_english_changes_every_shown_text_at_once_and_the_choice_is_kept()
    {
        string folder;
        using (var run = new LaunchRun())
        {
            run.StepUntil(LaunchUIController.StateMainLoop);
            // The label is fetched once, before the switch, so the later check shows that the
            // existing label is rewritten and not merely replaced by a new one.
            var heading = run.Find("PraticeButton").Transform.Find("Name")!.GameObject.GetComponent<Label>()!;
            Assert.Equal("练习场", heading.Text);
            run.Press("SettingToggle");
            Assert.True(run.Menu.m_LaunchMenu!.m_Show);
            run.Menu.m_LaunchMenu.m_LanguageToggles[1].IsOn = true;
            run.Step();
            Assert.Equal(GLanguage.enUS, ConstantData.GameLanguage);
            Assert.Equal("Practice", heading.Text);
            var card = run.Menu.m_AIPlayerItems[0];
            Assert.Equal("Xiao Ming", card.name!.Text);
            Assert.Equal("Fee: 50", card.fee!.Text);
            Assert.Equal("Rookie Hall", run.Menu.m_ChapterCities[0].text!.Text);
            // Only the English toggle was set, so finding the Chinese one off shows that the
            // choices exclude each other.
            Assert.True(run.Menu.m_LaunchMenu.m_LanguageToggles[1].IsOn);
            Assert.False(run.Menu.m_LaunchMenu.m_LanguageToggles[0].IsOn);
            folder = run.PersistentFolder;
            var kept = new PreferenceStore(System.IO.Path.Combine(folder, PreferenceStore.FileName));
            Assert.Equal((int)GLanguage.enUS, kept.GetInt(PlayerSettings.LanguageKey));
        }
    }

    [Fact]
    public void A_kept_language_is_restored_and_one_the_game_does_not_offer_is_ignored()
    {
        // A folder with a fresh GUID keeps this store apart from those of other runs, so no
        // earlier preference can leak in.
        var store = new PreferenceStore(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "billiards-tests", System.Guid.NewGuid().ToString("N"), PreferenceStore.FileName));
        ConstantData.GameLanguage = GLanguage.zhCN;
        store.SetInt(PlayerSettings.LanguageKey, (int)GLanguage.enUS);
        PlayerSettings.Restore(store);
        Assert.Equal(GLanguage.enUS, ConstantData.GameLanguage);
        // Russian is a valid enum value but not one on offer. Restoring it must leave the English
        // from the previous restore, not fall back to Chinese.
        store.SetInt(PlayerSettings.LanguageKey, (int)GLanguage.ruRU);
        PlayerSettings.Restore(store);
        Assert.Equal(GLanguage.enUS, ConstantData.GameLanguage);
        ConstantData.GameLanguage = GLanguage.zhCN;
    }

    [Fact]
    public void Music_sound_and_fullscreen_switch_from_the_drop_down_and_are_written_to_the_preferences()
    {
        // The audio objects are created before the menu opens, so its music and sound toggles have
        // something to act on.
        using var run = new LaunchRun(() => AudioObjects.Create(Runtime.Current));
        run.StepUntil(LaunchUIController.StateMainLoop);
        var settings = run.Menu.m_LaunchMenu!;
        run.Press("SettingToggle");
        Assert.True(settings.m_Music!.IsOn);
        settings.m_Music.IsOn = false;
        settings.m_Sound!.IsOn = false;
        settings.m_Fullscreen!.IsOn = true;
        run.Step();
        Assert.False(AudioManager.Music);
        Assert.False(AudioManager.Sound);
        Assert.True(run.Runtime.Fullscreen);
        var kept = new PreferenceStore(System.IO.Path.Combine(run.PersistentFolder, PreferenceStore.FileName));
        // The fallback passed here is 1, so reading 0 proves that the key was written and is not
        // simply missing.
        Assert.Equal(0, kept.GetInt(AudioManager.MusicToggleKey, 1));
        Assert.Equal(0, kept.GetInt(AudioManager.SoundToggleKey, 1));
        Assert.True(PlayerSettings.Fullscreen(kept));
        settings.m_Music.IsOn = true;
        Assert.True(AudioManager.Music);
    }

    [Fact]
    public void A_press_outside_the_open_drop_down_closes_it_and_a_press_inside_keeps_it()
    {
        using var run = new LaunchRun();
        run.StepUntil(LaunchUIController.StateMainLoop);
        var settings = run.Menu.m_LaunchMenu!;
        run.Press("SettingToggle");
        Assert.True(settings.m_BG!.ActiveSelf);
        // The panel's heading, inside it.
        run.Runtime.Input.Enqueue(Billiards.Engine.Input.InputEvent.Down(new System.Numerics.Vector2(1078, 126)));
        run.Step();
        run.Runtime.Input.Enqueue(Billiards.Engine.Input.InputEvent.Up(new System.Numerics.Vector2(1078, 126)));
        run.Step();
        Assert.True(settings.m_Show);
        // This point lies far to the left of the panel and below it, so the same click must now
        // close it.
        run.Runtime.Input.Enqueue(Billiards.Engine.Input.InputEvent.Down(new System.Numerics.Vector2(300, 600)));
        run.Step();
        run.Runtime.Input.Enqueue(Billiards.Engine.Input.InputEvent.Up(new System.Numerics.Vector2(300, 600)));
        run.Step();
        Assert.False(settings.m_Show);
        Assert.False(settings.m_BG.ActiveSelf);
    }

    [Fact]
    public void The_menu_at_rest_allocates_nothing_per_frame()
    {
        using var run = new LaunchRun();
        run.StepUntil(LaunchUIController.StateMainLoop);
        // Two seconds of warm-up let opening animations and first-use allocations finish before
        // the count starts.
        run.Step(120);
        // The counter covers only the current thread, which also runs the frames. The difference
        // is taken before the failure message is built, so that string does not count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes in 120 frames at rest");
    }
}
