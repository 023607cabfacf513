using System.Diagnostics;
using System.Text.RegularExpressions;
using Billiards.Engine.Storage;

namespace Billiards.EndToEnd.Tests;

/// <summary>
/// The economy screens in a real window, driven by a script: buy, spin the wheel, take an
/// achievement reward, both rank tabs and every reward-window view; then a restart shows what the
/// first run ended with. And a purchase loop killed at random moments never charges for nothing.
/// </summary>
public sealed class EconomyScriptTests : IDisposable
{
    const int AimItem = 13;
    const int AimPrice = 100;
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-economy-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Script(string name, string shots)
    {
        var file = Path.Combine(dataDir, name);
        File.WriteAllText(file, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name)).Replace("SHOTS", shots));
        return file;
    }

    string Log => File.ReadAllText(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));

    static string Last(string log, string marker) => log.Split('\n').Last(l => l.Contains(marker, StringComparison.Ordinal)).Trim();

    [WindowFact]
    [Trait("Category", "Slow")]
    public void A_scripted_run_buys_spins_takes_a_reward_and_opens_every_view_and_a_restart_shows_what_it_ended_with()
    {
        var shots = Path.Combine(dataDir, "shots");
        // A save with the first achievement reached and the second already taken.
        Directory.CreateDirectory(Path.Combine(dataDir, "Records"));
        File.WriteAllText(Path.Combine(dataDir, "Records", "AchieveDataRecord"),
            """{"format":1,"record":{"achieveRecords":{"1":1,"2":1},"achieveTakenReward":{"2":true}}}""");
        var (code, output) = GameProcess.Run(window: true, "--scene", "economy", "--seed", "7", "--script", Script("economy.script", shots), "--data-dir", dataDir);
        Assert.True(code == 0, output);

        var log = Log;
        Assert.Contains("shop: bought item 13 for 100, holding 1, chips 100", log);
        Assert.Contains("shop: bought item 13 for 100, holding 2, chips 0", log);
        var prize = Regex.Match(log, @"lucky: prize (?<id>\d+) \(item (?<item>\d+) x (?<count>\d+)\)");
        Assert.True(prize.Success, "no spin in the log");
        Assert.Contains("achieve: reward of 1 taken: 100 chips", log);
        foreach (var view in new[] { "NotEnough", "Get", "Full", "Tip", "UseProp", "Shop", "Video", "Rate", "GetRateRewards" })
            Assert.Contains($"UIADViewWnd: {view}\n", log.Replace("\r", ""));
        var ended = Last(log, "economy: state")[(Last(log, "economy: state").IndexOf("chips=", StringComparison.Ordinal))..];
        // The spin's item prize joins the two aim items bought (a chip or stamina prize is paid out instead).
        var item = int.Parse(prize.Groups["item"].Value);
        Assert.Contains(item is 11 or 12 ? $"13x2,{item}x{prize.Groups["count"].Value}" : "items=[13x2]", ended);

        foreach (var shot in new[] { "shop", "bought", "view-notenough", "lucky", "view-get-prize", "lucky-used-up", "achieve-taken", "rank-stars", "rank-score", "view-full", "view-tip-novideo", "view-tip", "view-useprop", "view-chipshop", "view-video", "view-rate", "view-rate-rewards", "rate-dialog" })
        {
            var png = PngImage.Load(Path.Combine(shots, shot + ".png"));
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // Every screen shows a window's gold rim.
            var gold = png.Count(0, 0, 1280, 720, p => p.R > 180 && p.G > 130 && p.B < 110);
            Assert.True(gold > 3000, $"{shot}: only {gold} gold pixels");
        }

        (code, output) = GameProcess.Run(window: true, "--scene", "economy", "--seed", "8", "--script", Script("economy-restart.script", shots), "--data-dir", dataDir);
        Assert.True(code == 0, output);
        var opened = Last(Log, "economy: opened");
        Assert.EndsWith(ended, opened);
        Assert.True(File.Exists(Path.Combine(shots, "restart-shop.png")));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_purchase_loop_killed_at_random_moments_never_leaves_chips_taken_without_the_item()
    {
        const int start = 100_000;
        var prefs = new PreferenceStore(Path.Combine(dataDir, PreferenceStore.FileName));
        prefs.SetInt("LastChip", start);
        prefs.Save();
        var script = Path.Combine(dataDir, "loop.script");
        var lines = new List<string> { "wait 5", "click 340 360", "wait 5" };
        for (var i = 0; i < 600; i++)
            lines.AddRange(["click 1015 508", "click 640 478"]);
        lines.Add("quit");
        File.WriteAllLines(script, lines);
        var random = new Random(19);
        for (var round = 0; round < 3; round++)
        {
            var (chipsBefore, heldBefore) = Records();
            KillDuringPurchases(script, random.Next(0, 400));
            var (chips, held) = Records();
            var paid = chipsBefore - chips;
            var bought = held - heldBefore;
            Assert.True(bought > 0, $"round {round}: nothing was bought before the kill");
            // Never charged for an item not written; at most one item written whose chips were not yet taken.
            Assert.True(paid <= bought * AimPrice, $"round {round}: paid {paid} chips for {bought} items");
            Assert.True(bought * AimPrice - paid <= AimPrice, $"round {round}: {bought} items for only {paid} chips");
            Assert.Equal(0, paid % AimPrice);
        }
    }

    /// <summary>Starts the game headless on the loop and kills it outright some milliseconds after its first purchases.</summary>
    void KillDuringPurchases(string script, int afterMs)
    {
        var startInfo = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameProcess.GameDll, "--scene", "economy", "--headless", "--script", script, "--data-dir", dataDir })
            startInfo.ArgumentList.Add(a);
        using var process = Process.Start(startInfo)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var items = Path.Combine(dataDir, "item.dat");
        var written = File.Exists(items) ? File.GetLastWriteTimeUtc(items) : DateTime.MinValue;
        var deadline = DateTime.UtcNow.AddMinutes(5);
        while (!process.HasExited && DateTime.UtcNow < deadline && (!File.Exists(items) || File.GetLastWriteTimeUtc(items) == written))
            Thread.Sleep(5);
        Thread.Sleep(afterMs);
        Assert.False(process.HasExited, "the purchase loop ended before it could be killed");
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    /// <summary>The chips in the preferences and the aim items in "item.dat", as the next run reads them.</summary>
    (int Chips, int Held) Records()
    {
        var chips = new PreferenceStore(Path.Combine(dataDir, PreferenceStore.FileName)).GetInt("LastChip");
        var held = 0;
        var items = Path.Combine(dataDir, "item.dat");
        if (File.Exists(items))
        {
            using var reader = new BinaryReader(File.OpenRead(items));
            var n = reader.ReadInt32();
            for (var i = 0; i < n; i++)
            {
                var (id, count) = (reader.ReadInt32(), reader.ReadInt32());
                if (id == AimItem)
                    held = count;
            }
        }
        return (chips, held);
    }
}
