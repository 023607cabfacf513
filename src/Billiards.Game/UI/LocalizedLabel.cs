using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI;

/// <summary>
/// Keeps a label in the current language: its text is localized text <see cref="ID"/>, or what
/// <see cref="Compose"/> makes of the current language's texts, written again whenever the
/// player switches language. Nothing runs between switches.
/// </summary>
public sealed class LocalizedLabel : Component
{
    public int ID { get; set; }

    /// <summary>Builds the text instead of the plain ID (a format with numbers, a name from a table).</summary>
    public Func<string>? Compose { get; set; }

    /// <summary>Kept on one line: a text too long for the label's width is drawn a little smaller (down to 60 %).</summary>
    public bool ShrinkToFit { get; set; } = true;

    [NotCopied] Action? onChange;
    [NotCopied] float baseSize;

    /// <summary>Puts a localized label beside <paramref name="label"/> and fills it now.</summary>
    public static LocalizedLabel Attach(Label label, int id, Func<string>? compose = null)
    {
        var localized = label.GameObject.GetComponent<LocalizedLabel>() ?? label.GameObject.AddComponent<LocalizedLabel>();
        localized.ID = id;
        localized.Compose = compose;
        label.Wrap = false;
        localized.Listen();
        localized.Refresh();
        return localized;
    }

    // Listening starts here rather than at creation: a label built under a hidden page is created only when the page first shows.
    void Listen()
    {
        if (onChange is not null)
            return;
        onChange = () =>
        {
            if (IsAlive)
                Refresh();
            else
                PlayerSettings.LanguageChanged -= onChange;
        };
        PlayerSettings.LanguageChanged += onChange;
    }

    public void Refresh()
    {
        if (GetComponent<Label>() is not { } label)
            return;
        label.Text = Compose?.Invoke() ?? HOLocalizationConfiguration.GetValue(ID);
        if (ShrinkToFit)
            Fit(label);
    }

    void Fit(Label label)
    {
        if (baseSize <= 0f)
            baseSize = label.FontSize;
        label.FontSize = baseSize;
        var width = label.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
        if (width <= 0f)
            return;
        while (label.PreferredWidth > width && label.FontSize > baseSize * 0.6f)
            label.FontSize *= 0.94f;
    }

    protected override void OnDestroy() => PlayerSettings.LanguageChanged -= onChange;
}
