using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>
/// The shop's state for the whole run: whether the chip shop or the member-equity panel is open,
/// the player id sent with payments (made once and kept in the preferences), and the member
/// equity's values of this run.
/// </summary>
public sealed class GameShopController : Component
{
    public const string PlayerIdKey = "PlayerID";
    public const string PlayerIdPrefix = "PRNV_";
    public const string PlayerIdAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    static GameShopController? instance;

    public bool shopIsOpen;
    public bool giftPanelIsOpen;
    public string playerId = "";
    public bool hasWarned;
    public string currentPhoneNum = "";
    public string currentKey = "";
    public string lastNum = "";
    public string rewardCount = "";

    /// <summary>The scene's controller, or a new object "GameManager" carrying one.</summary>
    public static GameShopController Instance
    {
        get
        {
            if (instance is { IsAlive: true } live && live.Runtime == Engine.Core.Runtime.Current)
                return live;
            if (GameObject.FindObjectOfType<GameShopController>() is not { } found)
                new GameObject(Engine.Core.Runtime.Current, "GameManager").AddComponent<GameShopController>();
            else
                instance = found;
            return instance!;
        }
    }

    /// <summary>
    /// "PRNV_" and <paramref name="length"/> characters from the system's cryptographic source: the
    /// id names the player's orders, so two players must never draw the same one.
    /// </summary>
    public static string GeneratePlayerID(int length) => PlayerIdPrefix + TextUtils.randomString(length, PlayerIdAlphabet);

    protected override void OnCreate()
    {
        if (instance is { IsAlive: true } other && other != this && other.Runtime == Runtime)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        instance = this;
        GameObject.DontDestroyOnLoad(GameObject);
        playerId = Runtime.Preferences.GetString(PlayerIdKey);
        if (playerId.Length == 0)
        {
            playerId = GeneratePlayerID(16);
            Runtime.Preferences.SetString(PlayerIdKey, playerId);
            Runtime.Preferences.Save();
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
