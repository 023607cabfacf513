namespace Billiards.Game.Platform;

/// <summary>The ad partners the game can be built with.</summary>
public enum SDKType
{
    None = 0,
    Quillon = 1,
}

/// <summary>
/// The ad-partner layer: every operation takes boxed arguments. The base does nothing and
/// answers false (true for the two native-ad layout questions).
/// </summary>
public class AndroidSDKs
{
    public virtual void Exit(object?[] args) { }
    public virtual void ShowGameBigAD(object?[] args) { }
    public virtual void ShowGameAD(object?[] args) { }
    public virtual void ShowMoreGame(object?[] args) { }
    public virtual void BannerVisible(object?[] args) { }
    public virtual void PlayVedio(object?[] args) { }
    public virtual bool CanPlayVedio(object?[] args) => false;
    public virtual void SetPhysical(int physical) { }
    public virtual void StartLevel(object?[] args) { }
    public virtual void FinishLevel(object?[] args) { }
    public virtual void FailLevel(object?[] args) { }
    public virtual bool IsNativeWithBanner() => true;
    public virtual bool IsNativeWithNgs() => true;
    public virtual void NativeAdShow(object?[] args) { }
    public virtual void NatvieADShowByPos(float width, float height, float posX, float posY) { }
    public virtual void NativeAdHide() { }
    public virtual bool GetNativeAdLoad() => false;
    public virtual void UMengCustomEvent(string eventID, string strParam) { }

    public virtual void CallMethod(string name, object?[] args) { }

    public virtual T? CallMethod<T>(string name, object?[] args) => default;
}

/// <summary>
/// The partner in use. Its questions and commands go through <see cref="AndroidSDKs.CallMethod"/>,
/// which in this build reaches no partner: commands do nothing and questions answer false.
/// </summary>
public sealed class AndroidQuillonSDk : AndroidSDKs
{
    public override void Exit(object?[] args) { }
    public override void ShowGameBigAD(object?[] args) { }
    public override void ShowGameAD(object?[] args) { }
    public override void ShowMoreGame(object?[] args) { }
    public override void BannerVisible(object?[] args) => CallMethod(nameof(BannerVisible), args);
    public override void PlayVedio(object?[] args) { }
    public override bool CanPlayVedio(object?[] args) => CallMethod<bool>(nameof(CanPlayVedio), args);
    public override void SetPhysical(int physical) => CallMethod(nameof(SetPhysical), [physical]);
    public override void StartLevel(object?[] args) { }
    public override void FinishLevel(object?[] args) { }
    public override void FailLevel(object?[] args) { }
    public override bool IsNativeWithBanner() => CallMethod<bool>(nameof(IsNativeWithBanner), []);
    public override bool IsNativeWithNgs() => CallMethod<bool>(nameof(IsNativeWithNgs), []);
    public override void NativeAdShow(object?[] args) { }
    public override void NatvieADShowByPos(float width, float height, float posX, float posY) => CallMethod(nameof(NatvieADShowByPos), [width, height, posX, posY]);
    public override void NativeAdHide() { }
    public override bool GetNativeAdLoad() => CallMethod<bool>("GetNativeLoaded", []);
    public override void UMengCustomEvent(string eventID, string strParam) { }
}
