namespace Billiards.Game.Rules;

/// <summary>The HUD's message dialog with a confirm button, for the rules that must ask before going on.</summary>
public interface ITextDialogs
{
    void Open(string text, Action onConfirm);
}
