using Billiards.Game.Common;

namespace Billiards.Game.Platform;

/// <summary>The platform layer's values of the current run, behind the static names of its classes.</summary>
public sealed class PlatformValues
{
    public static PlatformValues Current => RunValues.Of<PlatformValues>();

    /// <summary>The platform services; none until first asked for (or put in place by a host or test).</summary>
    public IPlatformManager? Manager;
    public IJavaBridge? JavaBridge;
    public PlatformSettings Settings = PlatformSettings.None;
    public bool LogEnabled = true;

    public ServerApi? Server;
    public SdkManager? Sdk;
    public SDKTools? Tools;
    public bool HelpShown;

    public VarnelSdkService? Service;
    public GameShopController? Shop;
    public RewardManager? Rewards;
    public OrvoSdkService? Orvo;

    /// <summary>Transfers of this run sent and not yet ended; the transfer's own thread counts it down.</summary>
    internal int TransfersInFlight;
}
