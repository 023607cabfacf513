using TableArt;

// Draws the ball textures and the table pictures into content/Sprites. Deterministic: the same
// program always writes the same files.  dotnet run --project tools/TableArt [-- OUTPUT_DIR]
var output = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content", "Sprites");
var font = Path.Combine(Repository.Root(), "content", "Fonts", "NotoSansSC-Bold.otf");
BallTextures.Write(Path.Combine(output, "Balls"), font);
TablePictures.Write(output);
BallOverlays.Write(Path.Combine(output, "Ball"));
MissionBallTextures.Write(Path.Combine(output, "Balls"), font);
MissionPictures.Write(Path.Combine(output, "Mission"));
Console.WriteLine($"ball textures, overlays, table and mission pictures written under {output}");
