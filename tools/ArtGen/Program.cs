using ArtGen;

// Draws the interface pictures into content/Sprites/UI. Deterministic: the same program always
// writes the same files.  dotnet run --project tools/ArtGen [-- OUTPUT_DIR]
var root = Repository.Root();
var output = args.Length > 0 ? args[0] : Path.Combine(root, "content", "Sprites", "UI");
var font = Path.Combine(root, "content", "Fonts", "NotoSansSC-Bold.otf");
var sheet = new SpriteSheet(output);
Frames.Draw(sheet);
Icons.Draw(sheet);
ItemIcons.Draw(sheet);
BallIcons.Draw(sheet, font);
Mascot.Draw(sheet);
ShotWidgets.Draw(sheet);
Portraits.Draw(sheet);
LaunchArt.Draw(sheet, root);
Console.WriteLine($"{sheet.Count} pictures written under {output}");
