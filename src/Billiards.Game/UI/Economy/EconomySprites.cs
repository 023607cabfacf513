namespace Billiards.Game.UI.Economy;

/// <summary>The menu's sprites by the names the tables and windows use, as picture paths under the kit's folder.</summary>
public static class EconomySprites
{
    /// <summary>"Image_chip2" is the chip, "image_props1" the stamina; item icons are named as in the item table.</summary>
    public static string Named(string name) => name switch
    {
        "Image_chip2" => "Chip",
        "image_props1" => "Stamina",
        "" => "Chip",
        _ => name,
    };

    public const string AchieveIconFolder = "AchieveIcon/";
}
