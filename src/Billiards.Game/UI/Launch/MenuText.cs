/*
 * Gives menu code fixed integer keys to look texts up by, so a label can hold a key and fetch its
 * wording again when the language changes. Fixed texts are constants, while chapter and opponent
 * names are computed as a base plus an index, with no range check. An opponent id of 101 would
 * therefore give 3201, the key of Loading.
 */
namespace Billiards.Game.UI.Launch;

/// <summary>The numbers of the main menu's own texts in the localization sheet.</summary>
public static class MenuText
{
    public const int Loading = 3201;
    public const int Practice = 3202;
    public const int VsComputer = 3203;
    public const int Missions = 3204;
    public const int EightBallForTwo = 3205;
    public const int QuickFire = 3206;
    public const int Easy = 3207;
    public const int Normal = 3208;
    public const int Hard = 3209;
    public const int Challenge = 3210;
    /// <summary>
    /// Used as a format string: UIAIPlayerItem.SetFee passes the fee as its single argument, so a
    /// translation may hold {0}, but {1} would throw a FormatException.
    /// </summary>
    public const int Fee = 3211;
    public const int Prize = 3212;
    public const int Settings = 3213;
    public const int Music = 3214;
    public const int Sound = 3215;
    public const int Language = 3216;
    public const int Fullscreen = 3217;
    public const int QuitQuestion = 3218;
    public const int Quit = 3219;
    public const int Cancel = 3220;
    public const int Shop = 3221;
    public const int LuckyWheel = 3222;
    public const int Rank = 3223;
    public const int Achievements = 3224;
    public const int ComingSoon = 3225;
    public const int LevelNotReady = 3226;
    public const int QuickFireNotReady = 3227;
    public const int ChapterNumber = 3228;
    public const int ChooseChapter = 3229;
    public const int ChooseMode = 3230;
    public const int QuickMatch = 3231;
    public const int EightBallForTwoHint = 3232;
    public const int QuickFireHint = 3233;
    public const int VsComputerHint = 3234;
    public const int MissionsHint = 3235;
    public const int ChallengeHint = 3236;
    public const int On = 3237;
    public const int Off = 3238;
    public const int Back = 3239;
    public const int PressAgain = 3240;
    /// <summary>
    /// Ends the consecutive run from 3201; 3242 to 3249 remain before the chapter base, 3250.
    /// </summary>
    public const int PracticeHint = 3241;
    /// <summary>
    /// Lies outside that run, so its key can't be worked out from its neighbours.
    /// </summary>
    public const int FreeReward = 441;

    /// <summary>A chapter's name in the player's language: text 3250 + chapter.</summary>
    public static int ChapterName(int chapter) => 3250 + chapter;

    /// <summary>An opponent's name in the player's language: text 3100 + the opponent's id.</summary>
    public static int OpponentName(int id) => 3100 + id;
}
