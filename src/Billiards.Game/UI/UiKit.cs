using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the game's standard widgets from the house pictures under Sprites/UI: panels, gold and
/// green buttons in their three looks, toggles, text fields, scroll lists, labels and icons.
/// Every screen is meant to be made from these, so they share one look.
/// </summary>
public static class UiKit
{
    public const string Sprites = "Sprites/UI/";
    public static readonly Color Cream = Color.FromHex("#F4EAD2");
    public static readonly Color Gold = Color.FromHex("#F2C866");
    public static readonly Color GoldDeep = Color.FromHex("#B07A22");
    public static readonly Color Ink = Color.FromHex("#1B140C");
    public static readonly Color ClothDeep = Color.FromHex("#0A2A1E");

    /// <summary>An empty rectangle under <paramref name="parent"/> at a position and size in the parent's centre-based space.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var obj = new GameObject(parent.Runtime, name);
        obj.Transform.SetParent(parent, keepWorld: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = at;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Picture(Transform parent, string name, string? sprite, Vector2 at, Vector2 size, ImageType type = ImageType.Simple)
    {
        var image = Rect(parent, name, at, size).GameObject.AddComponent<Image>();
        if (sprite is not null)
            image.SpritePath = Sprites + sprite;
        image.Type = type;
        return image;
    }

    public static Image Panel(Transform parent, string name, Vector2 at, Vector2 size) =>
        Picture(parent, name, "Panel", at, size, ImageType.Sliced);

    public static Label Text(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize = 26f, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = Rect(parent, name, at, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        label.Bold = bold;
        label.Color = Cream;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A gold title with a dark outline, a soft shadow and a light-to-deep gradient.</summary>
    public static Label Title(Transform parent, string name, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var label = Text(parent, name, text, at, size, fontSize, bold: true);
        label.Color = Color.FromHex("#FFF1C2");
        label.GradientBottom = GoldDeep;
        label.OutlineColor = Ink;
        label.OutlineWidth = 2f;
        label.ShadowColor = new Color(0, 0, 0, 0.6f);
        label.ShadowOffset = new Vector2(0, -3);
        return label;
    }

    /// <summary>A button of the gold (main action) or green (secondary) kind, with its label.</summary>
    public static Button Button(Transform parent, string name, string text, Vector2 at, Vector2 size, bool gold = true)
    {
        var kind = gold ? "ButtonGold" : "ButtonGreen";
        var image = Picture(parent, name, kind + "Normal", at, size, ImageType.Sliced);
        var button = image.GameObject.AddComponent<Button>();
        var ui = UISystem.Of(parent.Runtime);
        button.NormalSprite = image.Sprite;
        button.PressedSprite = ui.Sprites.Load(Sprites + kind + "Pressed");
        button.DisabledSprite = ui.Sprites.Load(Sprites + kind + "Disabled");
        // The pictures carry the looks; tints stay neutral apart from dimming when disabled.
        button.PressedColor = Color.White;
        button.DisabledColor = new Color(0.9f, 0.9f, 0.9f);
        var label = Text(image.Transform, "Label", text, new Vector2(0, 2), size, size.Y * 0.42f, bold: true);
        label.Color = gold ? Ink : Cream;
        if (!gold)
        {
            label.OutlineColor = new Color(0, 0, 0, 0.5f);
            label.OutlineWidth = 1.5f;
        }
        return button;
    }

    public static Toggle Toggle(Transform parent, string name, string text, Vector2 at, bool on)
    {
        var row = Rect(parent, name, at, new Vector2(220, 48));
        var box = Picture(row.Transform, "Box", "ToggleBox", new Vector2(-86, 0), new Vector2(44, 44));
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetImage = box;
        var check = Picture(box.Transform, "Check", "ToggleCheck", Vector2.Zero, new Vector2(44, 44));
        check.RaycastTarget = false;
        toggle.Checkmark = check.GameObject;
        toggle.SetIsOnWithoutNotify(on);
        // The whole row takes the tap, not only the box.
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        Text(row.Transform, "Label", text, new Vector2(24, 0), new Vector2(170, 44), 24, TextAnchor.MiddleLeft);
        return toggle;
    }

    public static TextInput Input(Transform parent, string name, string placeholder, Vector2 at, Vector2 size, int limit)
    {
        var field = Picture(parent, name, "Field", at, size, ImageType.Sliced);
        var input = field.GameObject.AddComponent<TextInput>();
        input.CharacterLimit = limit;
        var inner = size - new Vector2(32, 8);
        input.TextLabel = Text(field.Transform, "Text", "", Vector2.Zero, inner, 24, TextAnchor.MiddleLeft);
        input.TextLabel.Wrap = false;
        input.Placeholder = Text(field.Transform, "Placeholder", placeholder, Vector2.Zero, inner, 24, TextAnchor.MiddleLeft);
        input.Placeholder.Color = Cream.WithAlpha(0.45f);
        var caret = Picture(input.TextLabel.Transform, "Caret", null, Vector2.Zero, new Vector2(2, 24));
        caret.Color = Gold;
        caret.RaycastTarget = false;
        caret.Rect.AnchorMin = caret.Rect.AnchorMax = Vector2.Zero;
        input.Caret = caret;
        input.NormalColor = Color.White;
        input.PressedColor = Color.White;
        return input;
    }

    /// <summary>A vertical list: a masked viewport over a content rectangle whose rows are laid out by a one-column grid.</summary>
    public static ScrollView List(Transform parent, string name, Vector2 at, Vector2 size, float rowHeight, float spacing)
    {
        var viewport = Picture(parent, name, "Inset", at, size, ImageType.Sliced);
        viewport.GameObject.AddComponent<Mask>();
        var content = Rect(viewport.Transform, "Content", Vector2.Zero, Vector2.Zero);
        content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vector2(size.X - 24, rowHeight);
        grid.Spacing = new Vector2(0, spacing);
        grid.Padding = new Vector2(12, 12);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>Sizes a one-column list's content to its rows.</summary>
    public static void FitRows(ScrollView list, int rows)
    {
        var grid = list.Content!.GameObject.GetComponent<GridLayout>()!;
        var height = grid.Padding.Y * 2 + rows * grid.CellSize.Y + Math.Max(0, rows - 1) * grid.Spacing.Y;
        list.Content.SizeDelta = new Vector2(0, height);
    }
}
