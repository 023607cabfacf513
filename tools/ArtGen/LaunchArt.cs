/*
 * Lists the menu's pictures for the sprite sheet, giving each a name, a pixel size and a method or
 * lambda that paints it. Draw is the way in: it adds the fixed pictures, then a card and a title
 * ribbon for each chapter, and last a portrait for each name that OpponentNames reads from the
 * battle table. The painting itself is done by the class's other methods, which take only a canvas
 * and, where one method serves several pictures, colours, balls, a flag or a seed.
 */
using System.Text.RegularExpressions;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The main menu's pictures under LaunchScene/: the cloth backdrop, the emblem, the mode and
/// chapter pictures, card frames, level tiles, page lights, round buttons and their icons, and a
/// portrait for every opponent of Cfg/Battle (Portraits/Title_NAME).
/// </summary>
internal static partial class LaunchArt
{
    /// <summary>
    /// Joined to the names as it stands, so the closing slash is needed.
    /// </summary>
    const string Folder = "LaunchScene/";

    public static void Draw(SpriteSheet sheet, string root)
    {
        sheet.Add(Folder + "MenuBackground", 1280, 720, Backdrop);
        sheet.Add(Folder + "Logo", 400, 300, Logo);
        sheet.Add(Folder + "CardFrame", 128, 128, CardFrame, (44, 44, 44, 44));
        sheet.Add(Folder + "OpponentCard", 128, 128, ParchmentCard, (44, 44, 44, 44));
        sheet.Add(Folder + "CardDefault", 300, 270, c => Scene(c, Palette.Cloth, [(150, 150, 0xFFF6F1E3u, false)]));
        sheet.Add(Folder + "Ribbon", 316, 70, c => Ribbon(c, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        sheet.Add(Folder + "ModePractice", 280, 260, c => Scene(c, Palette.ClothLight, [(90, 150, 0xFFF6F1E3u, false), (170, 120, 0xFFF2C21Bu, false), (205, 175, 0xFF1D4EB8u, true)]));
        sheet.Add(Folder + "ModeAI", 280, 260, ModeAI);
        sheet.Add(Folder + "ModeMission", 280, 260, ModeMission);
        sheet.Add(Folder + "ModeTwo", 280, 260, c => Scene(c, Palette.ClothLight, [(100, 140, 0xFFD3252Bu, false), (180, 140, 0xFF1D4EB8u, true), (140, 190, 0xFF161618u, false)]));
        sheet.Add(Folder + "ModeQuick", 280, 260, ModeQuick);
        sheet.Add(Folder + "RoundButton", 96, 96, RoundButton);
        sheet.Add(Folder + "IconWheel", 96, 96, Wheel);
        sheet.Add(Folder + "IconRank", 96, 96, Podium);
        sheet.Add(Folder + "IconGift", 96, 96, Gift);
        sheet.Add(Folder + "LevelNode", 168, 176, c => LevelTile(c, locked: false));
        sheet.Add(Folder + "LevelNodeLocked", 168, 176, c => LevelTile(c, locked: true));
        sheet.Add(Folder + "PageDot", 32, 32, c => Dot(c, Palette.ClothDeep, Palette.GoldDark));
        sheet.Add(Folder + "PageLight", 32, 32, c => Dot(c, Palette.GoldLight, Palette.Gold));
        (SKColor Light, SKColor Deep)[] chapters =
        [
            (Palette.ClothLight, Palette.ClothDeep),
            (Palette.Blue, new SKColor(0x14, 0x2A, 0x5C)),
            (Palette.Red, Palette.RedDark),
        ];
        for (var i = 0; i < chapters.Length; i++)
        {
            // The lambda must not capture i, which all turns of a for loop share; n belongs to
            // this turn. Chapters count from 1, so entry 0 becomes Image_Chapter1.
            var n = i + 1;
            var (light, deep) = chapters[i];
            sheet.Add(Folder + $"MissionCards/Image_Chapter{n}", 300, 270, c => ChapterPicture(c, n, light, deep));
            sheet.Add(Folder + $"ChapterTitle/Title_Chapter{n}", 316, 70, c => Ribbon(c, light, deep, Palette.Ink));
        }
        var names = OpponentNames(root);
        for (var i = 0; i < names.Count; i++)
        {
            // A copy for the lambda, as with n above. The row's position sets the face, so a name
            // put into the middle of the table changes the portraits of those after it.
            var seed = i;
            sheet.Add($"Portraits/Title_{names[i]}", 128, 128, c => Portrait(c, seed));
        }
    }

    /// <summary>The opponents' names, in table order, read from the opponent table.</summary>
    static List<string> OpponentNames(string root)
    {
        var xml = File.ReadAllText(Path.Combine(root, "content", "Cfg", "Battle.xml"));
        // Names keep their order in the file, and duplicates stay. The text is matched, not parsed
        // as XML, so entities are left undecoded.
        return [.. NameCell().Matches(xml).Select(m => m.Groups[1].Value)];
    }

    /// <summary>
    /// The tag must match exactly, without attributes. At least one character is required, so an
    /// empty cell is skipped and takes up no seed.
    /// </summary>
    [GeneratedRegex("<name_s>([^<]+)</name_s>")]
    private static partial Regex NameCell();
}
