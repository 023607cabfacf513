using Billiards.Game.Match;

namespace Billiards.Game.Progress;

public static partial class ConstantData
{
    static PoolDataAsset? poolDatas;

    /// <summary>The table's physical-data record read at start-up, or null when it could not be read.</summary>
    public static PoolDataAsset? GetPoolDatas() => poolDatas;

    public static void SetPoolDatas(PoolDataAsset? datas) => poolDatas = datas;
}
