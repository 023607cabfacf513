/*
 * Turns the program's arguments into one immutable record of settings, or into a reason why they
 * can't be used. Parse starts from the property defaults and walks the arguments once, replacing
 * the record with a changed copy for each option; the With helpers and PositiveInt check the
 * values that have a form or a range. Helpers report a mistake by throwing UsageException, which
 * Parse catches and turns into its error text, so these exceptions don't reach the caller. Rules
 * that involve several options are checked after the walk, which makes the order of options on the
 * command line irrelevant to them.
 */
using System.Globalization;
using Billiards.Engine.RaylibHost;
using Billiards.Game.AI;

namespace Billiards;

/// <summary>The executable's options. A wrong option is reported with the usage text and exit code 2.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Kept in step by hand with the switch in Parse: nothing ties the two together, so a new
    /// option, default or accepted word has to be changed in both. The indentation of the closing
    /// quotes is stripped from each line, so moving them shifts the printed text.
    /// </summary>
    public const string Usage = """
        usage: Billiards [options]
          --data-dir DIR      where saves, preferences and logs go (default: the game's XDG data folder)
          --seed N            seed of the random source, for repeatable runs
          --headless          no window; frames run as fast as they can
          --frames N          stop after N frames
          --screenshot FILE   with --frames: save the last frame as a PNG, then quit
          --size WxH          window size in pixels (default 1280x720)
          --fullscreen        start fullscreen (F11 toggles)
          --msaa MODE         4x multisampling: auto (default: off with a software renderer), on or off;
                              without it the variable BILLIARDS_MSAA chooses the same way
          --scene NAME        open this scene first
          --mode MODE         in the match scene: free (default), standard (8-ball for two on one machine),
                              ai (8-ball against the computer), mission (a mission level, 1-1 unless --level)
                              or quickfire (pot against the clock)
          --level NAME        with --mode mission: play this level (chapter-level, such as 2-5)
          --difficulty LEVEL  with --mode ai: the computer plays as the menu's quick buttons, veryLow, low or
                              medium (the hardest), with the strength of the first, middle or last opponent of Cfg/Battle
          --opponent ID       with --mode ai: the computer plays as the opponent with this id in Cfg/Battle;
                              with --mode quickfire: the computer plays the attempt as that opponent;
                              with --simulate: the left seat does (quickfire: the player)
          --simulate 8ball    play whole 8-ball matches of the computer against itself, headless and as fast as
                              the machine runs them; a line a game and a summary; exit 0 only when every game ended
          --simulate quickfire  the computer plays whole quick-fire attempts, headless; a line an attempt and a
                              summary; exit 0 only when every attempt ended by its clock
          --games N           with --simulate: how many games (default 10); game n is played from seed + n
          --vs ID             with --simulate: the right seat plays as this opponent (default: as the left one)
          --debug-ai          with --mode ai: mark the computer's target ball, pocket and aim point
          --shot ANGLE,POWER  in the match scene: strike the cue ball at this heading (degrees) and power (0 to 1.5,
                              above 1 being the break's extra strength)
          --dump-config       load every table as the start-up does, print row counts and warnings, exit
          --script FILE       play timed input and screenshot steps from FILE; in a window the screenshots are saved,
                              with --headless they are skipped
          --server-url URL    the platform server (else "serverUrl" of platform.json in the data folder)
          --app-id ID         the app id sent to it (else "appId" of platform.json)
          --package-id NAME   the package name sent to it (else "packageId" of platform.json)
          --key-file FILE     the file holding the signing key (else BILLIARDS_APP_KEY, else platform.key
                              in the data folder); the key itself is never given on the command line
          --check-levels      play every mission level (or each --level NAME) headless: a search for a winning
                              run of shots and the typical player's attempts; a table in --report DIR (default
                              level-check); exit 0 only when every level keeps the content rule
          --jobs N            with --check-levels: levels checked at once; with --simulate 8ball: games played
                              at once (default 1; the results do not depend on it)
          --report DIR        with --check-levels: where the report goes
          --write-stars       with --check-levels: write the proposed star thresholds into content/Config/Layout.xml
          --replay-solution DIR  with --mode mission: strike the level's winning shots from DIR's report
          --help              show this text
        """;

    /// <summary>
    /// In the nullable settings below, null means the option was not given, which the checks at the
    /// end of Parse rely on; giving one of them a real default would make those checks fire without
    /// the option.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>
    /// The default is the system's millisecond tick count, read when the record is constructed. The
    /// copies made while parsing carry the same number on, so one run keeps one seed. Zero is
    /// accepted when given explicitly.
    /// </summary>
    public ulong Seed { get; init; } = (ulong)Environment.TickCount64;
    public bool Headless { get; init; }
    /// <summary>
    /// Null sets no limit; a given count is at least 1, since Parse reads it through PositiveInt.
    /// </summary>
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null is different from auto: it leaves the choice to the environment variable named in the
    /// usage text.
    /// </summary>
    public Multisampling? Msaa { get; init; }
    public string? Scene { get; init; }
    public bool DumpConfig { get; init; }
    /// <summary>
    /// The heading is in degrees and may be negative or above 360, as only its being finite is
    /// checked.
    /// </summary>
    public (float Heading, float Power)? Shot { get; init; }
    /// <summary>
    /// The default also stands for "not given": the checks in Parse compare with "free", so an
    /// explicit --mode free passes beside --simulate or --check-levels.
    /// </summary>
    public string Mode { get; init; } = "free";
    /// <summary>
    /// The last --level given; Levels holds all of them in the order typed, for --check-levels,
    /// where the option may be repeated.
    /// </summary>
    public string? Level { get; init; }
    public AIPlayer.AIDifficulty? Difficulty { get; init; }
    /// <summary>
    /// Checked here only to be a positive number; whether the opponent table has this id is not
    /// looked up while parsing.
    /// </summary>
    public int? Opponent { get; init; }
    public bool DebugAI { get; init; }
    public string? Simulate { get; init; }
    public int? Games { get; init; }
    public int? Vs { get; init; }
    public string? Script { get; init; }
    public string? ServerUrl { get; init; }
    public string? AppId { get; init; }
    public string? PackageId { get; init; }
    /// <summary>
    /// A path only. The key itself has no property here, and Parse refuses the options that would
    /// carry it.
    /// </summary>
    public string? KeyFile { get; init; }
    public bool Help { get; init; }
    public bool CheckLevels { get; init; }
    public IReadOnlyList<string> Levels { get; init; } = [];
    /// <summary>
    /// 1 doubles as "not given", so --jobs 1 is accepted anywhere, while --jobs 4 needs
    /// --check-levels or --simulate 8ball.
    /// </summary>
    public int Jobs { get; init; } = 1;
    public string? Report { get; init; }
    public bool WriteStars { get; init; }
    public string? ReplaySolution { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null with the reason.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        // An option given twice overwrites its earlier value, so the last one wins; --level also
        // adds each name to Levels.
        var result = new CommandLine();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the argument after the current option and moves the loop's own index onto it.
            // With "--seed 7 --headless", i goes from 0 to 1 here, and the loop's step then lands
            // on --headless at 2. Call it once per option, since a second call would consume
            // another argument.
            string Value()
            {
                // A following option is not swallowed as a value: "--data-dir --headless" is
                // reported as a missing value. A single dash passes, which lets --shot take a
                // negative heading such as -30,1.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                // The arm for key options must stay above the final one, whose message repeats the
                // argument: "--app-key=..." would otherwise be printed back as an unknown option,
                // key included. The --help arm only sets a flag, so the remaining arguments are
                // still read and checked.
                result = arg switch
                {
                    "--data-dir" => result with { DataDir = Value() },
                    "--seed" => result with { Seed = ulong.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture) },
                    "--headless" => result with { Headless = true },
                    "--frames" => result with { Frames = PositiveInt(Value(), arg) },
                    "--screenshot" => result with { Screenshot = Value() },
                    "--size" => WithSize(result, Value()),
                    "--fullscreen" => result with { Fullscreen = true },
                    "--msaa" => result with { Msaa = MultisamplingChoice.Parse(Value()) ?? throw new UsageException($"--msaa takes auto, on or off, not '{args[i]}'") },
                    "--scene" => result with { Scene = Value() },
                    "--dump-config" => result with { DumpConfig = true },
                    "--shot" => WithShot(result, Value()),
                    "--mode" => WithMode(result, Value()),
                    "--level" => WithLevel(result, Value()),
                    "--check-levels" => result with { CheckLevels = true },
                    "--jobs" => result with { Jobs = PositiveInt(Value(), arg) },
                    "--report" => result with { Report = Value() },
                    "--write-stars" => result with { WriteStars = true },
                    "--replay-solution" => result with { ReplaySolution = Value() },
                    "--difficulty" => WithDifficulty(result, Value()),
                    "--opponent" => result with { Opponent = PositiveInt(Value(), arg) },
                    "--debug-ai" => result with { DebugAI = true },
                    "--simulate" => WithSimulate(result, Value()),
                    "--games" => result with { Games = PositiveInt(Value(), arg) },
                    "--vs" => result with { Vs = PositiveInt(Value(), arg) },
                    "--script" => result with { Script = Value() },
                    "--server-url" => result with { ServerUrl = Value() },
                    "--app-id" => result with { AppId = Value() },
                    "--package-id" => result with { PackageId = Value() },
                    "--key-file" => result with { KeyFile = Value() },
                    _ when IsKeyOption(arg) => throw new UsageException(
                        "the key is not taken on the command line, where every process can read it; set BILLIARDS_APP_KEY or give --key-file"),
                    "--help" or "-h" => result with { Help = true },
                    _ => throw new UsageException($"unknown option '{arg}'"),
                };
            }
            catch (UsageException e)
            {
                // The first mistake ends the walk, so later arguments are not looked at.
                error = e.Message;
                return null;
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                // Value has already moved i, so args[i] is the text that failed to parse, while
                // arg is still the option's name. A number too large for its type, such as
                // --frames 3000000000, ends here too.
                error = $"{arg} takes a whole number, not '{args[i]}'";
                return null;
            }
        }
        // The first rule broken gives the message, so order matters where several apply. Earlier
        // rules also narrow later ones: --difficulty has been tied to --mode ai by the time the
        // last rule forbids it together with --opponent. A new option that depends on another
        // needs its rule in this chain.
        if (result.Screenshot is not null && result.Frames is null)
            error = "--screenshot needs --frames";
        else if (result.Screenshot is not null && result.Headless)
            error = "--screenshot needs a window; leave out --headless";
        else if (result.Simulate is null && (result.Games is not null || result.Vs is not null))
            error = "--games and --vs need --simulate";
        else if (result.Simulate is not null && (result.Mode != "free" || result.Difficulty is not null || result.DebugAI || result.Script is not null))
            error = "--simulate plays its own matches: leave out --mode, --difficulty, --debug-ai and --script";
        else if (result.Simulate == "quickfire" && result.Vs is not null)
            error = "--vs needs --simulate 8ball: quick fire has one player";
        else if (result.Simulate is null && result.Opponent is not null && result.Mode is not ("ai" or "quickfire"))
            error = "--opponent needs --mode ai or --mode quickfire";
        else if (result.Simulate is null && (result.Difficulty is not null || result.DebugAI) && result.Mode != "ai")
            error = "--difficulty and --debug-ai need --mode ai";
        else if (result.Level is not null && result.Mode != "mission" && !result.CheckLevels)
            error = "--level needs --mode mission";
        else if (!result.CheckLevels && (result.Report is not null || result.WriteStars))
            error = "--report and --write-stars need --check-levels";
        else if (!result.CheckLevels && result.Simulate != "8ball" && result.Jobs != 1)
            error = "--jobs needs --check-levels or --simulate 8ball";
        else if (result.CheckLevels && (result.Mode != "free" || result.Simulate is not null))
            error = "--check-levels plays its own matches: leave out --mode and --simulate";
        else if (result.ReplaySolution is not null && result.Mode != "mission")
            error = "--replay-solution needs --mode mission";
        else if (result.Difficulty is not null && result.Opponent is not null)
            error = "give --difficulty or --opponent, not both";
        // Exactly one of the result and the error is non-null.
        return error is null ? result : null;
    }

    /// <summary>An attempt to pass the signing key, with its value or "=value"; the value is never echoed back.</summary>
    static bool IsKeyOption(string arg) =>
        arg.Split('=')[0] is "--app-key" or "--appkey" or "--key";

    /// <summary>
    /// Only plain digits are read, without sign, spaces or separators: "-5" raises a
    /// FormatException that Parse words as "takes a whole number", while "0" parses and is refused
    /// by the range test.
    /// </summary>
    static int PositiveInt(string text, string option)
    {
        var n = int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
        return n > 0 ? n : throw new UsageException($"{option} must be at least 1");
    }

    /// <summary>
    /// Builds a new list instead of adding to the old one, so the record being copied keeps its
    /// own. After "--level 1-1 --level 2-5", Level is 2-5 and Levels holds both.
    /// </summary>
    static CommandLine WithLevel(CommandLine c, string name) => c with { Level = name, Levels = [.. c.Levels, name] };

    /// <summary>
    /// The match is case-sensitive, so "AI" is refused; the checks in Parse compare Mode with these
    /// exact words.
    /// </summary>
    static CommandLine WithMode(CommandLine c, string text) =>
        text is "free" or "standard" or "ai" or "mission" or "quickfire" ? c with { Mode = text } : throw new UsageException($"--mode takes free, standard, ai, mission or quickfire, not '{text}'");

    /// <summary>
    /// Like the mode, kept as the exact word, because Parse tells the two kinds apart by comparing
    /// it.
    /// </summary>
    static CommandLine WithSimulate(CommandLine c, string text) =>
        text is "8ball" or "quickfire" ? c with { Simulate = text } : throw new UsageException($"--simulate takes 8ball or quickfire, not '{text}'");

    /// <summary>
    /// Case is ignored here, so the menu's spelling veryLow and plain verylow both work; the
    /// invariant lowering keeps the result the same under every system language.
    /// </summary>
    static CommandLine WithDifficulty(CommandLine c, string text) =>
        text.ToLowerInvariant() switch
        {
            "verylow" => c with { Difficulty = AIPlayer.AIDifficulty.VeryLow },
            "low" => c with { Difficulty = AIPlayer.AIDifficulty.Low },
            "medium" => c with { Difficulty = AIPlayer.AIDifficulty.Medium },
            _ => throw new UsageException($"--difficulty takes veryLow, low or medium, not '{text}'"),
        };

    /// <summary>
    /// The comma separates the two numbers and the invariant culture makes the dot the decimal
    /// sign, so "45,0.8" is 45 degrees at power 0.8 on any machine.
    /// </summary>
    static CommandLine WithShot(CommandLine c, string text)
    {
        var parts = text.Split(',');
        // The count is tested first, so parts[1] is read only when it exists: "45" has one part
        // and "1,5,0.8" three, and both are refused. A heading such as "Infinity" does parse as a
        // float, which is why it is tested for being finite. A power of exactly 1.5 is accepted.
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var heading)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var power)
            || !float.IsFinite(heading) || power is < 0f or > 1.5f)
            throw new UsageException($"--shot takes ANGLE,POWER with the power from 0 to 1.5, not '{text}'");
        return c with { Shot = (heading, power) };
    }

    static CommandLine WithSize(CommandLine c, string text)
    {
        // Either case of the letter separates the sides. "1280" gives one part and fails the
        // count; "1280x" gives two, and its empty second part fails as a number in PositiveInt.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2)
            throw new UsageException($"--size takes WIDTHxHEIGHT, not '{text}'");
        return c with { Width = PositiveInt(parts[0], "--size"), Height = PositiveInt(parts[1], "--size") };
    }
}

/// <summary>A mistake on the command line, worded for the person who typed it.</summary>
public sealed class UsageException(string message) : Exception(message);
