using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Launch;

/// <summary>One level's node on a level page: its number, three stars, the stamina it costs, and the lock while it is closed.</summary>
public sealed class ChapterLevel : Component
{
    public Label? text;
    public Image[] stars = [];
    public string starImage = UiKit.Sprites + "StarEmpty";
    public string blingStarImage = UiKit.Sprites + "StarFilled";
    public GameObject? lockIcon;
    public GameObject? mask;
    public Label? physicalText;
    public GameObject? cost;

    /// <summary>The level this node starts; its name is "chapter-level".</summary>
    public LevelSlot? levelData;

    /// <summary>Raised when the closed node is pressed.</summary>
    public Action<ChapterLevel>? onLockedClick;

    public bool IsLocked => mask?.ActiveSelf == true;

    public void SetStar(int star)
    {
        for (var i = 0; i < stars.Length; i++)
            stars[i].SpritePath = i < star ? blingStarImage : starImage;
    }

    public void OnMaskClick() => onLockedClick?.Invoke(this);
}
