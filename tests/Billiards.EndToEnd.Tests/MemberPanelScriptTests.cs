using System.Security.Cryptography;
using Billiards.DevServer;

namespace Billiards.EndToEnd.Tests;

/// <summary>The game in a window against the development server: the remote profile, then an equity claimed through the member panel.</summary>
public sealed class MemberPanelScriptTests : IDisposable
{
    const string Mobile = "13812345678";
    const string Code = "246810";

    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-member-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public async Task The_member_panel_verifies_a_number_claims_its_equity_and_no_file_holds_the_key()
    {
        var key = Convert.ToBase64String(RandomNumberGenerator.GetBytes(24));
        await using var server = await DevServerHost.StartAsync(new DevServerOptions { AppId = "devapp", Key = key, SmsCode = Code });
        File.WriteAllText(Path.Combine(dataDir, "platform.json"), $$"""{"serverUrl":"{{server.Url}}","appId":"devapp","packageId":"com.qzpx.pool"}""");
        File.WriteAllText(Path.Combine(dataDir, "platform.key"), key);
        var shot = Path.Combine(dataDir, "shots", "member-claimed.png");
        var script = Path.Combine(dataDir, "member.script");
        // Points are canvas units from the top left of the 1280x720 layout. A scripted frame takes
        // only as long as drawing it, a few milliseconds under Xvfb, while the server's replies come
        // on real time: each wait for one is a few hundred frames, a second or more.
        File.WriteAllText(script, $"""
            wait 300
            click 640 660          # 会员权益
            wait 30
            click 544 302          # the number field
            text {Mobile}
            click 846 302          # 发送验证码
            wait 300
            click 544 386          # the code field
            text {Code}
            click 846 386          # 验证
            wait 300
            click 640 410          # 领取
            wait 300
            screenshot {shot}
            quit
            """);

        var (exit, output) = GameProcess.Run(window: true, "--scene", "member", "--script", script, "--data-dir", dataDir);

        Assert.True(exit == 0, output);
        Assert.Equal([Services.ProfilePath, Services.SendSmsPath, Services.VerifySmsPath, Services.QueryEquityPath, Services.ClaimEquityPath],
            server.Received.Select(r => r.Path));
        Assert.All(server.Received, r => Assert.Null(r.Refusal));
        Assert.True(File.Exists(shot));
        var log = File.ReadAllText(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.Contains("SdkManager.init {\"pkg_name\":\"com.qzpx.pool\"", log);
        Assert.DoesNotContain(key, output);
        foreach (var file in Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("platform.key", StringComparison.Ordinal)))
            Assert.DoesNotContain(key, File.ReadAllText(file));
    }
}
