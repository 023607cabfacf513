namespace Billiards.Game.Config;

/// <summary>
/// The item and achievement tables carry their names in Chinese only; the localization sheet
/// holds them in every language at numbers made from the row's id. A row without a text there
/// shows the table's own.
/// </summary>
public static class TableTexts
{
    /// <summary>Achievement ids from 1 to 16: texts 3264 to 3279.</summary>
    const int AchieveNameBase = 3263, AchieveIds = 16;

    /// <summary>Item ids from 1 to 13: names 3281 to 3293, descriptions 3287 to 3299 (the ids in use, 1–3 and 11–13, never share a number).</summary>
    const int ItemNameBase = 3280, ItemDescriptionBase = 3286, ItemIds = 13;

    public static string Name(AchieveInfo info) => Localized(info.id, AchieveIds, AchieveNameBase, info.name);

    public static string Name(ItemInfo info) => Localized(info.id, ItemIds, ItemNameBase, info.name);

    public static string Description(ItemInfo info) => Localized(info.id, ItemIds, ItemDescriptionBase, info.desc);

    static string Localized(int id, int lastId, int textBase, string table) =>
        id >= 1 && id <= lastId && HOLocalizationConfiguration.GetValue(textBase + id) is { Length: > 0 } text ? text : table;
}
