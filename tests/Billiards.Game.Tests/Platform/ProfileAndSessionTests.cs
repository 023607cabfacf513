/*
 * Follows the service's start-up against a development server that is told how to fail: the
 * retries of the remote profile, the session id kept between runs, and the key staying out of the
 * log. ProfileAttempts starts the service and steps frames until it reports ProfileDone, noting
 * the time of each profile request. The failure plan is given to ServerRun before the service
 * starts, since the first request goes out at once. The session test runs the game twice over one
 * folder, as a restart would.
 */
using Billiards.DevServer;
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The remote profile at start-up, the session id across runs, and the key kept out of every log line.</summary>
public sealed class ProfileAndSessionTests
{
    /// <summary>Starts the service and notes the run's real time at which each profile request reached the server.</summary>
    static List<double> ProfileAttempts(ServerRun s)
    {
        var times = new List<double>();
        var service = VarnelSdkService.Instance;
        // The condition runs before each frame, so it also serves as a probe: requests that are
        // new since the last look get the current time. The game's clock stands still during a
        // transfer, so a slow network does not stretch the gaps.
        Assert.True(s.Run.StepUntil(() =>
        {
            var seen = s.Server.Received.Count(r => r.Path == Services.ProfilePath);
            while (times.Count < seen)
                times.Add(s.Run.Runtime.Clock.UnscaledTime);
            return service.ProfileDone;
        }));
        return times;
    }

    [Fact]
    public void A_failing_profile_is_tried_three_times_two_seconds_apart_then_given_up()
    {
        using var s = new ServerRun(o => o with { Failure = new FailurePlan(Failure.HttpError, Services.ProfilePath) });
        using var log = GameLog.Capture();

        var times = ProfileAttempts(s);

        Assert.Equal(3, times.Count);
        // Three times give two gaps, by pairing the list with itself moved on by one. The upper
        // bound leaves room for three frames of 50 ms on top of the 2 seconds.
        Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 2.0, 2.15));
        Assert.Equal(3, log.Lines.Count(l => l.Message == "loadRemoteProfile failed with error: 服务器返回响应码500"));
        Assert.Equal(3, VarnelSdkService.Instance.loadProfileRetryNum);
        Assert.False(log.Contains("SdkManager.init"));
    }

    [Fact]
    public void A_profile_that_fails_twice_is_loaded_at_the_third_attempt()
    {
        // Count limits the failure to the first two requests, so the third gets a proper reply and
        // the SDK is initialised from it.
        using var s = new ServerRun(o => o with { Failure = new FailurePlan(Failure.NotJson, Services.ProfilePath, Count: 2) });
        using var log = GameLog.Capture();

        Assert.Equal(3, ProfileAttempts(s).Count);
        Assert.True(log.Contains("SdkManager.init {\"pkg_name\":\"com.qzpx.pool.test\""));
    }

    [Fact]
    public void A_profile_refused_by_the_server_is_logged_and_not_tried_again()
    {
        using var s = new ServerRun(o => o with { Failure = new FailurePlan(Failure.Refused) });
        using var log = GameLog.Capture();

        // A refusal is a well-formed reply with code 1 and is final. Only a failed transfer or an
        // unreadable reply, as in the tests above, is worth another attempt.
        Assert.Single(ProfileAttempts(s));
        Assert.True(log.Contains("loadRemoteProfile returned with error! code=1, msg=服务器拒绝了请求, data=null"));
    }

    [Fact]
    public void The_session_id_is_made_once_and_sent_again_at_the_next_start()
    {
        string folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        try
        {
            string first;
            using (var s = new ServerRun(persistentFolder: folder))
            {
                s.StartService();
                // Single also checks that start-up sends exactly one request, the one that carries
                // the session id.
                first = s.Server.Received.Single().Field("session_id")!;
                Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
                Assert.Equal(first, SdkManager.Instance!.getSessionId());
                Assert.Equal(ServerRun.PackageId, s.Server.Received.Single().Field("pkg_name"));
            }
            // The first run has been disposed by now, and disposing a run saves its preferences;
            // that is how the id reaches this one.
            using (var s = new ServerRun(persistentFolder: folder))
            {
                s.StartService();
                Assert.Equal(first, s.Server.Received.Single().Field("session_id"));
                Assert.Equal(first, s.Run.Runtime.Preferences.GetString(SdkManager.SESSION_KEY));
            }
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }

    [Fact]
    public void No_log_line_of_a_run_holds_the_key()
    {
        // One unreadable profile reply makes the start pass through both the error and the success
        // lines before the log is searched.
        using var s = new ServerRun(o => o with { Failure = new FailurePlan(Failure.NotJson, Services.ProfilePath, Count: 1) });
        using var log = GameLog.Capture();
        s.StartService();
        var p = PlatformManager.Instance;
        string? reply = null;
        foreach (var failure in new[] { "none", "refused", "http-error", "not-json", "missing-fields" })
        {
            s.Server.Fail(FailurePlan.Parse(failure));
            // Cleared in each round, otherwise Await would take the previous reply for the new one
            // and the round would end before its own lines were logged.
            reply = null;
            p.checkIdCard(r => reply = r, "张三", ServerReplyTests.ValidId);
            s.Await(() => reply);
        }
        // Prints the settings and the key on purpose. The "(hidden)" found below shows that the
        // key was really sent to the log and masked there.
        GameLog.Info("settings: " + PlatformSettings.Current + " key " + PlatformSettings.Current.appkey);

        // Searches the captured messages as well as the files on disk, since a line could reach
        // one and not the other.
        var lines = log.Lines.Select(l => l.Message).Concat(s.Run.LogFileLines()).ToList();
        Assert.Contains(lines, l => l.Contains("SdkManager.init", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("(hidden)", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(s.Key, StringComparison.Ordinal));
    }
}
