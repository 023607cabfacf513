namespace Billiards.Game.UI.Launch;

/// <summary>The numbers of the main menu's own texts in the localization sheet.</summary>
public static class MenuText
{
    public const int Loading = 3001;
    public const int Practice = 3002;
    public const int VsComputer = 3003;
    public const int Missions = 3004;
    public const int EightBallForTwo = 3005;
    public const int QuickFire = 3006;
    public const int Easy = 3007;
    public const int Normal = 3008;
    public const int Hard = 3009;
    public const int Challenge = 3010;
    public const int Fee = 3011;
    public const int Prize = 3012;
    public const int Settings = 3013;
    public const int Music = 3014;
    public const int Sound = 3015;
    public const int Language = 3016;
    public const int Fullscreen = 3017;
    public const int QuitQuestion = 3018;
    public const int Quit = 3019;
    public const int Cancel = 3020;
    public const int Shop = 3021;
    public const int LuckyWheel = 3022;
    public const int Rank = 3023;
    public const int Achievements = 3024;
    public const int ComingSoon = 3025;
    public const int LevelNotReady = 3026;
    public const int QuickFireNotReady = 3027;
    public const int ChapterNumber = 3028;
    public const int ChooseChapter = 3029;
    public const int ChooseMode = 3030;
    public const int QuickMatch = 3031;
    public const int EightBallForTwoHint = 3032;
    public const int QuickFireHint = 3033;
    public const int VsComputerHint = 3034;
    public const int MissionsHint = 3035;
    public const int ChallengeHint = 3036;
    public const int On = 3037;
    public const int Off = 3038;
    public const int Back = 3039;
    public const int PressAgain = 3040;
    public const int PracticeHint = 3041;
    public const int FreeReward = 441;

    /// <summary>A chapter's name in the player's language: text 3050 + chapter.</summary>
    public static int ChapterName(int chapter) => 3050 + chapter;

    /// <summary>An opponent's name in the player's language: text 3100 + the opponent's id.</summary>
    public static int OpponentName(int id) => 3100 + id;
}
