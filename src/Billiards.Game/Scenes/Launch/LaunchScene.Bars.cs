/*
 * Builds the launch menu's top bar with its settings drop-down, the stamina countdown and the quit
 * question, and ties them to their controllers. The builders pass the widgets that change later to
 * fields of LaunchUIController, LaunchMenu or CountdownText, and hook button clicks to the
 * controllers' methods. BuildTopBar calls BuildSettings, which makes its switches through
 * SettingRow, while BuildQuitPanel gets its window from Question. Captions are created empty and
 * filled by text id. The drop-down and the countdown play through animator triggers, so the
 * trigger names here must match those the controllers fire.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

public static partial class LaunchScene
{
    /// <summary>The top bar: the page's back arrow on the left; chips, stamina and the settings gear on the right.</summary>
    static void BuildTopBar(Transform parent, LaunchUIController menu)
    {
        var bar = TopEdge(parent, LaunchPages.TopBar, 84);
        // Lets the whole bar be faded through one alpha value.
        bar.GameObject.AddComponent<CanvasGroup>();
        // The bar starts hidden, and nothing in this method shows it.
        bar.GameObject.SetActive(false);
        var back = LaunchWidgets.PressablePicture(bar.Transform, "PageBack", "Back", Vector2.Zero, new Vector2(64, 64));
        // Replaces the centred placement from the line above: the arrow is tied to the bar's left
        // edge, with its centre 56 units in, so its own edge is 56 - 32 = 24 units from the side.
        back.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(56, 0), new Vector2(64, 64));
        back.Clicked += menu.OnPageBack;

        var right = UiKit.Rect(bar.Transform, "Right", Vector2.Zero, Vector2.Zero);
        // Anchor and pivot both lie on the right edge, so the group stays 16 units from it at any
        // bar width. Inside, x runs from -320 to 320: chips take -220 to 0, stamina 16 to 236 and
        // the gear 252 to 316.
        right.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(640, 84));
        var area = right.Transform;

        var chips = UiKit.Picture(area, "Chips", "Inset", new Vector2(-110, 0), new Vector2(220, 54), ImageType.Sliced).Transform;
        UiKit.Picture(chips, "Icon", "Chip", new Vector2(-92, 0), new Vector2(46, 46)).RaycastTarget = false;
        var count = UiKit.Text(chips, "Value", "", new Vector2(6, 0), new Vector2(130, 44), 32, TextAnchor.MiddleCenter, bold: true);
        count.Color = UiKit.Gold;
        var roll = count.GameObject.AddComponent<NumericalEffect>();
        roll.m_Text = count;
        roll.m_RollSpeed = 400f;
        roll.playAudio = true;
        // The menu gets the rolling effect and not the label, so chip amounts reach the text
        // through it.
        menu.m_chipText = roll;
        var plus = LaunchWidgets.PressablePicture(chips, "ChipShop", "Plus", new Vector2(90, 0), new Vector2(40, 40));
        plus.Clicked += menu.OpenChipShop;

        var stamina = UiKit.Picture(area, "Stamina", "Inset", new Vector2(126, 0), new Vector2(220, 54), ImageType.Sliced).Transform;
        UiKit.Picture(stamina, "Icon", "Stamina", new Vector2(-88, 0), new Vector2(44, 44)).RaycastTarget = false;
        UiKit.Picture(stamina, "BarBack", "BarBack", new Vector2(16, 4), new Vector2(150, 26), ImageType.Sliced);
        // Three units smaller than BarBack on every side, so the back shows as a rim around the
        // fill.
        var fill = UiKit.Picture(stamina, "BarFill", "BarFill", new Vector2(16, 4), new Vector2(144, 20), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        menu.m_PhysicalBar = fill;
        var value = UiKit.Text(stamina, "Value", "", new Vector2(16, 4), new Vector2(150, 26), 22, bold: true);
        // The digits lie across the filled and the empty part of the bar, and the outline keeps
        // them readable on both.
        value.OutlineColor = UiKit.Ink;
        value.OutlineWidth = 1.5f;
        menu.m_Physical = value;
        // Fits right under the bar, which ends at y -9 while this text starts at -10. It is hidden
        // until there is something to wait for, and the menu holds it to show it.
        var cooldown = UiKit.Text(stamina, "Cooldown", "", new Vector2(16, -20), new Vector2(150, 20), 16);
        cooldown.Color = UiKit.Gold;
        cooldown.GameObject.SetActive(false);
        menu.m_PhysicalCooldownText = cooldown;

        // Built inside the right-hand group, so the gear keeps its place beside the stamina.
        menu.m_LaunchMenu = BuildSettings(area);
    }

    /// <summary>The gear and its drop-down: music, sound, language, fullscreen.</summary>
    static LaunchMenu BuildSettings(Transform area)
    {
        var holder = UiKit.Rect(area, "LaunchMenu", new Vector2(284, 0), new Vector2(64, 64));
        var settings = holder.GameObject.AddComponent<LaunchMenu>();
        var gear = LaunchWidgets.PressablePicture(holder.Transform, "SettingToggle", "Gear", Vector2.Zero, new Vector2(60, 60));
        gear.Clicked += settings.OnSettingButtonClick;

        // Hangs from the gear: its top is at -250 + 210 = -40, ten units below the gear's lower
        // edge. It is shifted left by 150 so that it stays within the bar's right end.
        var panel = UiKit.Panel(holder.Transform, "SettingsPanel", new Vector2(-150, -250), new Vector2(380, 420)).Transform;
        Localized(UiKit.Title(panel, "Heading", "", new Vector2(0, 168), new Vector2(320, 50), 34), MenuText.Settings);
        // Rows are 54 units apart, at 104, 50 and -4. The next step would land on the language
        // caption at -62, so another row means moving what lies below.
        settings.m_Music = SettingRow(panel, "MusicOn", MenuText.Music, 104);
        // The new value is dropped because MusicButtonClick takes no argument, and the sound row
        // does the same. OnFullscreenChanged is hooked directly and receives the value.
        settings.m_Music.ValueChanged += _ => settings.MusicButtonClick();
        settings.m_Sound = SettingRow(panel, "SoundOn", MenuText.Sound, 50);
        settings.m_Sound.ValueChanged += _ => settings.SoundButtonClick();
        settings.m_Fullscreen = SettingRow(panel, "FullscreenToggle", MenuText.Fullscreen, -4);
        settings.m_Fullscreen.ValueChanged += settings.OnFullscreenChanged;

        Localized(UiKit.Text(panel, "LanguageCaption", "", new Vector2(0, -62), new Vector2(320, 32), 24, bold: true), MenuText.Language).Color = UiKit.Gold;
        // Matched by index with PlayerSettings.Offered, so it needs a name for each offered
        // language in the same order; a missing one would throw in the loop below.
        string[] names = ["中文", "English"];
        var toggles = new Toggle[PlayerSettings.Offered.Length];
        for (var i = 0; i < toggles.Length; i++)
        {
            // Declared inside the loop so that each handler captures its own language. Capturing i
            // instead would leave them all with its final value.
            var language = PlayerSettings.Offered[i];
            // The toggle of the current language starts on. Two languages put the boxes at x -40
            // and 130.
            toggles[i] = UiKit.Toggle(panel, "Language" + language, names[i], new Vector2(-40 + i * 170, -112), language == ConstantData.GameLanguage);
            // Passes the language and not the toggle's value, so LaunchMenu hears the same call
            // whether the box went on or off.
            toggles[i].ValueChanged += _ => settings.OnLanguageClick(language);
        }
        settings.m_LanguageToggles = toggles;
        // Both fields point at the panel, since here the window and its background are one object.
        settings.m_open = panel.GameObject;
        settings.m_BG = panel.GameObject;

        var animator = panel.GameObject.AddComponent<Animator>();
        // The fade in "Show" works on this group, and the empty clip names below mean the panel
        // itself.
        panel.GameObject.AddComponent<CanvasGroup>();
        // Opening fades in over 0.2 s while growing from 0.92 to full size. "Hide" has no clip, so
        // closing has no motion of its own.
        animator.Controller = new AnimatorController()
            .AddState("Show", new AnimationClip("Show").Fade("", 0f, 1f, 0f, 0.2f).Scale("", 0.92f, 1f, 0f, 0.22f, Ease.OutCubic))
            .AddState("Hide")
            .OnTrigger("Show", "Show")
            .OnTrigger("Hide", "Hide");
        settings.m_Animator = animator;
        return settings;
    }

    /// <summary>A row of the settings: the name on the left, the box on the right.</summary>
    static Toggle SettingRow(Transform panel, string name, int text, float y)
    {
        // Made off whatever the player's setting is; the caller stores the toggle in LaunchMenu,
        // which can then set it.
        var toggle = UiKit.Toggle(panel, name, "", new Vector2(20, y), on: false);
        // Relies on UiKit.Toggle naming its text child "Label"; another name there would fail here
        // with a null reference.
        var label = toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        LocalizedLabel.Attach(label, text);
        return toggle;
    }

    /// <summary>The stamina a level takes, rising over the middle of the screen before the match loads.</summary>
    static void BuildCountdown(Transform parent, LaunchUIController menu)
    {
        var root = UiKit.Rect(parent, "CountdownText", new Vector2(0, 40), new Vector2(300, 120));
        // Starts invisible, so nothing flashes up before the clip's fade begins.
        root.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        UiKit.Picture(root.Transform, "Icon", "Stamina", new Vector2(-70, 0), new Vector2(90, 90)).RaycastTarget = false;
        var text = UiKit.Title(root.Transform, "Value", "", new Vector2(40, 0), new Vector2(160, 110), 88);
        var animator = root.GameObject.AddComponent<Animator>();
        // "Idle" keeps the object still until the trigger. The clip then fades in by 0.15 s, grows
        // to 1.15 by 0.3 s, rises from y 40 to 110 by 0.8 s and fades out from 0.5 to 0.8 s. The
        // finish event comes at 0.8 s, when the text has just vanished. The move starts at the y
        // of 40 given to the root above, so there is no jump.
        animator.Controller = new AnimatorController()
            .AddState("Idle")
            .AddState(CountdownText.ShowTrigger, new AnimationClip(CountdownText.ShowTrigger)
                .Fade("", 0f, 1f, 0f, 0.15f)
                .Scale("", 0.6f, 1.15f, 0f, 0.3f, Ease.OutCubic)
                .Move("", new Vector2(0, 40), new Vector2(0, 110), 0.3f, 0.5f, Ease.InCubic)
                .Fade("", 1f, 0f, 0.5f, 0.3f)
                .Event(0.8f, CountdownText.FinishEvent))
            .OnTrigger(CountdownText.ShowTrigger, CountdownText.ShowTrigger);
        var countdown = root.GameObject.AddComponent<CountdownText>();
        countdown.m_Text = text;
        countdown.m_Animator = animator;
        // Switched off last, when text and animator are in place; it must be active again before
        // the trigger can play.
        root.GameObject.SetActive(false);
        menu.m_CountdownText = countdown;
    }

    /// <summary>The quit question: its cancel button is the "BackButton" the back key presses.</summary>
    static void BuildQuitPanel(Transform parent, LaunchUIController menu)
    {
        // The answers come back in the order they are passed, so quit is the left button and
        // cancel the gold one on the right.
        var (veil, quit, cancel) = Question(parent, "QuitPanel", 560f, MenuText.QuitQuestion, ("QuitButton", MenuText.Quit), ("BackButton", MenuText.Cancel));
        quit.Clicked += menu.Quit;
        cancel.Clicked += menu.CloseQuitPanel;
        // The menu gets the veil, the parent of the panel, so hiding it removes the darkening and
        // the question together.
        menu.QuitPanel = veil;
    }

    /// <summary>A question over the whole menu on a dark veil, with two answers side by side, the right one gold.</summary>
    static (GameObject Veil, Button Left, Button Right) Question(Transform parent, string name, float width, int question, (string Name, int Text) left, (string Name, int Text) right)
    {
        var veil = UiKit.Picture(parent, name, null, Vector2.Zero, Vector2.Zero);
        // The zero size above is replaced here: the veil fills its parent at any screen size.
        veil.Rect.Stretch();
        veil.Color = new Color(0, 0, 0, 0.6f);
        var panel = UiKit.Panel(veil.Transform, "Panel", Vector2.Zero, new Vector2(width, 300)).Transform;
        // Leaves 40 units free on both sides, so a width of 560 gives the text 480.
        Localized(UiKit.Title(panel, "Question", "", new Vector2(0, 56), new Vector2(width - 80f, 60), 36), question);
        // Both buttons together span -220 to 220, so the panel needs a width of more than 440.
        var leftButton = UiKit.Button(panel, left.Name, "", new Vector2(-120, -64), new Vector2(200, 68), gold: false);
        // The button is made without text, and its "Label" child is then tied to the text id, as
        // in SettingRow.
        Localized(leftButton.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, left.Text);
        var rightButton = UiKit.Button(panel, right.Name, "", new Vector2(120, -64), new Vector2(200, 68));
        Localized(rightButton.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, right.Text);
        return (veil.GameObject, leftButton, rightButton);
    }
}
