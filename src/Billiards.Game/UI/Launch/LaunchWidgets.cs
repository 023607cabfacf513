/*
 * Builds the menu's cards, level nodes and snapping lists as object trees in code, hands each
 * component the references it works on and wires the clicks. PressablePicture makes the clickable
 * pieces; Cell wraps one in a plain layout rectangle for ChapterCard and OpponentCard, while
 * LevelNode puts its component on the pressable tile itself. Several labels start empty and get
 * their text later, outside these builders. Build order matters: a sibling added later lies over
 * the earlier ones, so a lock mask comes after what it covers. No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Launch;

/// <summary>The main menu's repeated pieces, built from the house pictures: chapter cards, level nodes and opponent cards.</summary>
public static class LaunchWidgets
{
    public static readonly Vector2 ChapterCardSize = new(340, 420);
    public static readonly Vector2 LevelNodeSize = new(168, 176);
    public static readonly Vector2 OpponentCardSize = new(210, 280);
    /// <summary>
    /// Dark green at 62% opacity, so a locked chapter's picture stays visible beneath it.
    /// </summary>
    static readonly Color Veil = new(0.02f, 0.06f, 0.04f, 0.62f);
    static readonly Color[] PortraitTints = [Color.FromHex("#FFD9A0"), Color.FromHex("#B8E0C8"), Color.FromHex("#C8D4FF"), Color.FromHex("#FFC0C0")];

    /// <summary>A picture that takes presses, darkening a little while held.</summary>
    public static Button PressablePicture(Transform parent, string name, string? sprite, Vector2 at, Vector2 size, ImageType type = ImageType.Simple)
    {
        // The picture and its button share one object, and TargetImage ties them together so that
        // the pressed colour lands on this picture.
        var image = UiKit.Picture(parent, name, sprite, at, size, type);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetImage = image;
        button.PressedColor = new Color(0.82f, 0.82f, 0.78f);
        return button;
    }

    /// <summary>
    /// A list cell holding a pressable card in its middle. The grid places cells by their top-left
    /// corner; the card inside is centred, so it grows about its own middle when scaled.
    /// </summary>
    static Button Cell(Transform parent, string name, string sprite, Vector2 size, out Transform cell)
    {
        // The outer rectangle has no picture or button of its own: the grid may move it freely,
        // while presses and scaling belong to the "Face" child. Callers get the button as the
        // result and the rectangle through the out parameter.
        cell = UiKit.Rect(parent, name, Vector2.Zero, size).Transform;
        return PressablePicture(cell, "Face", sprite, Vector2.Zero, size, ImageType.Sliced);
    }

    public static ChapterCities ChapterCard(Transform parent, LaunchUIController menu)
    {
        var frame = Cell(parent, "Card", "LaunchScene/CardFrame", ChapterCardSize, out var cell);
        var root = frame.Transform;
        // The component sits on the cell, but m_Trans points at the face, so scaling through it
        // leaves the grid's placement alone.
        var card = cell.GameObject.AddComponent<ChapterCities>();
        card.m_Trans = root;
        card.image = UiKit.Picture(root, "Image", "LaunchScene/CardDefault", new Vector2(0, 46), new Vector2(300, 270));
        // Decoration laid over a button must not be a raycast target, or it would catch the press
        // meant for the face below. The same holds for the other pictures added to these pieces.
        card.image.RaycastTarget = false;
        card.title = UiKit.Picture(root, "Title", "LaunchScene/Ribbon", new Vector2(0, -104), new Vector2(316, 70));
        card.title.RaycastTarget = false;
        card.text = UiKit.Title(root, "Name", "", new Vector2(0, -100), new Vector2(260, 50), 30);
        card.text.Color = UiKit.Cream;
        card.text.GradientBottom = UiKit.Gold;
        UiKit.Picture(root, "Star", "StarFilled", new Vector2(-50, -166), new Vector2(36, 36)).RaycastTarget = false;
        card.process = UiKit.Text(root, "Process", "", new Vector2(34, -166), new Vector2(120, 36), 28, TextAnchor.MiddleLeft, bold: true);
        card.process.Color = UiKit.Gold;
        // Covers the face except for a 4-unit rim (340 x 420 becomes 332 x 412). It is a button
        // itself, so while active it takes the press and OnMaskClick runs instead of the frame's
        // LoadLevel.
        var mask = PressablePicture(root, "LockMask", "Inset", Vector2.Zero, ChapterCardSize - new Vector2(8, 8), ImageType.Sliced);
        // A button tints its own picture: the veil is its normal colour.
        mask.NormalColor = Veil;
        mask.PressedColor = Veil.WithAlpha(0.8f);
        UiKit.Picture(mask.Transform, "Lock", "Lock", new Vector2(0, 40), new Vector2(96, 96)).RaycastTarget = false;
        mask.Clicked += card.OnMaskClick;
        card.lockMask = mask.GameObject;
        frame.Clicked += () => menu.LoadLevel(card);
        return card;
    }

    public static ChapterLevel LevelNode(Transform parent, LaunchUIController menu)
    {
        var tile = PressablePicture(parent, "Level", "LaunchScene/LevelNode", Vector2.Zero, LevelNodeSize);
        // The node starts hidden; whoever places it on a page has to activate it.
        tile.GameObject.SetActive(false);
        var root = tile.Transform;
        var node = root.GameObject.AddComponent<ChapterLevel>();
        node.text = UiKit.Title(root, "Number", "", new Vector2(0, 22), new Vector2(140, 64), 52);
        var stars = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            // Gives x = -38, 0 and 38, with the middle star at y = -24 and its neighbours at -20,
            // a shallow arc. All three start with the empty picture.
            stars[i] = UiKit.Picture(root, "Star" + i, "StarEmpty", new Vector2(-38 + i * 38, i == 1 ? -24 : -20), new Vector2(36, 36));
            stars[i].RaycastTarget = false;
        }
        node.stars = stars;
        // Icon and value share one parent, so switching node.cost shows or hides both together.
        var cost = UiKit.Rect(root, "Cost", new Vector2(0, -60), new Vector2(120, 30));
        UiKit.Picture(cost.Transform, "Icon", "Stamina", new Vector2(-18, 0), new Vector2(28, 28)).RaycastTarget = false;
        node.physicalText = UiKit.Text(cost.Transform, "Value", "", new Vector2(24, 0), new Vector2(50, 30), 24, TextAnchor.MiddleLeft, bold: true);
        node.cost = cost.GameObject;
        // Same size as the tile and added after the number, stars and cost, so an active mask
        // hides them all and diverts the press to OnMaskClick.
        var mask = PressablePicture(root, "Mask", "LaunchScene/LevelNodeLocked", Vector2.Zero, LevelNodeSize);
        mask.Clicked += node.OnMaskClick;
        node.mask = mask.GameObject;
        var lockIcon = UiKit.Picture(mask.Transform, "Lock", "Lock", new Vector2(0, 8), new Vector2(64, 64));
        lockIcon.RaycastTarget = false;
        // Held apart from the mask, so the padlock can be hidden while the locked tile stays.
        node.lockIcon = lockIcon.GameObject;
        tile.Clicked += () => menu.OnLevelNodeClick(node);
        return node;
    }

    public static UIAIPlayerItem OpponentCard(Transform parent, BattleInfo info, string? portrait)
    {
        var press = Cell(parent, "AIPlayerItem", "LaunchScene/OpponentCard", OpponentCardSize, out var cell);
        var root = press.Transform;
        var card = cell.GameObject.AddComponent<UIAIPlayerItem>();
        card.m_Trans = root;
        card.bgImg = press.TargetImage;
        // A given portrait must start with the UiKit.Sprites prefix: the slice drops that many
        // characters unchecked, leaving the relative name that Picture is given elsewhere.
        card.headerIcon = UiKit.Picture(root, "Header", portrait is null ? "Portrait1" : portrait[UiKit.Sprites.Length..], new Vector2(0, 68), new Vector2(116, 116));
        card.headerIcon.RaycastTarget = false;
        // Id 6 gives 6 % 4 = 2, the third tint; ids four apart share a colour. The id must not be
        // negative, since the remainder would be too.
        if (portrait is null)
            // A row without its own portrait gets the plain one in a colour of its own.
            card.headerIcon.Color = PortraitTints[info.id % PortraitTints.Length];
        UiKit.Picture(root, "Frame", "Frame", new Vector2(0, 68), new Vector2(128, 128)).RaycastTarget = false;
        card.name = UiKit.Text(root, "Name", info.name, new Vector2(0, -14), new Vector2(190, 40), 28, bold: true);
        card.name.Color = UiKit.Ink;
        // The delegate goes through OpponentName, so a missing or empty translation still yields
        // the table's name.
        LocalizedLabel.Attach(card.name, MenuText.OpponentName(info.id), () => OpponentName(info));
        card.chipsLbl = UiKit.Text(root, "ChipsLabel", "", new Vector2(-58, -52), new Vector2(80, 30), 20, bold: true);
        LocalizedLabel.Attach(card.chipsLbl, MenuText.Prize);
        card.chipIcon1 = UiKit.Picture(root, "Chip1", "Chip", new Vector2(-16, -52), new Vector2(28, 28));
        card.chipIcon1.RaycastTarget = false;
        card.chips = UiKit.Text(root, "Chips", info.chips.ToString(CultureInfo.InvariantCulture), new Vector2(52, -52), new Vector2(84, 32), 26, TextAnchor.MiddleLeft, bold: true);
        card.chips.OutlineWidth = 1.5f;
        card.chipIcon2 = UiKit.Picture(root, "Chip2", "Chip", new Vector2(-72, -96), new Vector2(26, 26));
        card.chipIcon2.RaycastTarget = false;
        card.fee = UiKit.Text(root, "Fee", "", new Vector2(26, -96), new Vector2(150, 30), 21, TextAnchor.MiddleLeft, bold: true);
        card.fee.Color = UiKit.Ink;
        card.lockImg = UiKit.Picture(root, "Lock", "Lock", new Vector2(72, 112), new Vector2(48, 48));
        card.lockImg.RaycastTarget = false;
        press.Clicked += card.OnClick;
        return card;
    }

    /// <summary>An opponent's name in the player's language, or the table's when the sheet has none.</summary>
    public static string OpponentName(BattleInfo info) =>
        HOLocalizationConfiguration.GetValue(MenuText.OpponentName(info.id)) is { Length: > 0 } text ? text : info.name;

    /// <summary>
    /// A sideways list that snaps: a masked view, content laid out by a one-row grid. The snapping
    /// component goes on the view before the scroll view, so it hears the drags first and passes them on.
    /// </summary>
    public static (ScrollView List, TSnap Snap) SideList<TSnap>(Transform parent, string name, Vector2 at, Vector2 size, Vector2 cell, float spacing, float padding)
        where TSnap : Component, new()
    {
        var view = UiKit.Rect(parent, name, at, size);
        var snap = view.GameObject.AddComponent<TSnap>();
        // A fully transparent picture still gives the view a surface to catch drags that begin in
        // the gaps between cells.
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        view.GameObject.AddComponent<Mask>();
        var content = UiKit.Rect(view.Transform, "Content", Vector2.Zero, new Vector2(0, cell.Y));
        // Anchored at the view's left edge and middle height. The width starts at 0 and has to
        // grow with the cells for the list to scroll.
        content.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, cell.Y));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = cell;
        grid.Spacing = new Vector2(spacing, 0);
        grid.Padding = new Vector2(padding, 0);
        // One row however wide the content is.
        grid.Columns = 1000;
        var list = view.GameObject.AddComponent<ScrollView>();
        list.Viewport = view;
        list.Content = content;
        list.Horizontal = true;
        list.Vertical = false;
        // The content is still empty and the snapping component unconfigured; the caller adds
        // cells under List.Content and sets up Snap.
        return (list, snap);
    }
}
