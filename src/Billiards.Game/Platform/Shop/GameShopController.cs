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

    static GameShopController? Registered { get => PlatformValues.Current.Shop; set => PlatformValues.Current.Shop = value; }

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
            if (Registered is { IsAlive: true } live)
                return live;
            if (GameObject.FindObjectOfType<GameShopController>() is not { } found)
                new GameObject(Engine.Core.Runtime.Current, "GameManager").AddComponent<GameShopController>();
            else
                Registered = found;
            return Registered!;
        }
    }

    /// <summary>
    /// "PRNV_" and <paramref name="length"/> characters from the system's cryptographic source: the
    /// id names the player's orders, so two players must never draw the same one.
    /// </summary>
    public static string GeneratePlayerID(int length) => PlayerIdPrefix + TextUtils.randomString(length, PlayerIdAlphabet);

    protected override void OnCreate()
    {
        if (Registered is { IsAlive: true } other && other != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Registered = this;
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
        if (Registered == this)
            Registered = null;
    }
}
