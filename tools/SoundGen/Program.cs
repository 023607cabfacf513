using Billiards.Engine.Audio;
using Billiards.Game.Audio;
using SoundGen;
using TableArt;

// Synthesises every effect and the background loop into content/Audio as 16-bit mono WAV.
// Deterministic: the same program always writes the same files.
//   dotnet run --project tools/SoundGen [-- OUTPUT_DIR]
var output = args.Length > 0 ? args[0] : Path.Combine(Repository.Root(), "content", "Audio");
Directory.CreateDirectory(output);
foreach (var name in Enum.GetValues<SoundName>())
{
    var clip = Effects.Make(name);
    WavWriter.WriteMono16(Path.Combine(output, name + ".wav"), clip.ToPcm(), clip.Rate);
}
var music = Music.Make();
WavWriter.WriteMono16(Path.Combine(output, Path.GetFileName(AudioObjects.MusicClip) + ".wav"), music.ToPcm(), music.Rate);
Console.WriteLine($"{Enum.GetValues<SoundName>().Length} effects and the music written under {output}");
