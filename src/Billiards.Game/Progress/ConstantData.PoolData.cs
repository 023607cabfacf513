using Billiards.Game.Match;

namespace Billiards.Game.Progress;

public static partial class ConstantData
{
    /// <summary>The table's physical-data record read at start-up, or null when it could not be read.</summary>
    public static PoolDataAsset? GetPoolDatas() => LiveValues.Current.PoolDatas;

    public static void SetPoolDatas(PoolDataAsset? datas) => LiveValues.Current.PoolDatas = datas;
}
