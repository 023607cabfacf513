namespace Billiards.Game.Config;

/// <summary>A label whose text can be set; the screen layer's text components offer it to <see cref="TextID"/>.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
