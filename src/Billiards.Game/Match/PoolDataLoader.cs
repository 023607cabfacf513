using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Match;

/// <summary>Reads the shipped physical-data record at start-up; a missing or unreadable file is logged and leaves none stored.</summary>
public static class PoolDataLoader
{
    public static IEnumerator<object?> Load()
    {
        var path = StreamTools.GetStreamingAssetsPath(true) + ConstantData.PoolDataAssetsFile;
        GameLog.Info("load file : " + path);
        // The file comes with the game, so a plain read stands in for the package fetch; the frame gives it its own turn.
        yield return null;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(e.Message);
            yield break;
        }
        GameLog.Info("load file success");
        OnPoolAssetLoadedAtAndroidPlatform(StreamTools.DeserializeObject(bytes, PoolDataJsonContext.Default.PoolDataAsset));
    }

    static void OnPoolAssetLoadedAtAndroidPlatform(PoolDataAsset? asset)
    {
        if (asset is null)
            return;
        ConstantData.SetPoolDatas(asset);
        GameLog.Debug(asset.ToString());
    }
}
