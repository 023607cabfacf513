using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>One achievement row: its picture, name, description, progress, prize, and the reward button or the finished flag.</summary>
public sealed class AchieveItem : Component
{
    public Image[] backgrounds = [];
    public Image? icon, achieveIcon, prizeItem;
    public Label? achieveName, description, progress, prizeChips, prizeCount;
    public Button? takeRewardBtn;
    public GameObject? finishFlag;
    public AchieveInfo? achieveInfo;
    public AchieveSubject? parentPanel;
    bool isGray;
    bool gift = true;

    protected override void OnCreate()
    {
        if (takeRewardBtn is not null)
            takeRewardBtn.Clicked += TakeReward;
    }

    /// <summary>The reward button's holder: it carries the pulse and the light behind the button.</summary>
    GameObject? RewardParent => takeRewardBtn?.Transform.Parent?.GameObject;

    public void ShowReward(bool on) => RewardParent?.SetActive(on);

    /// <summary>Grey rows are those still in progress; their gift cannot be taken.</summary>
    public bool gray
    {
        get => isGray;
        set
        {
            isGray = value;
            var tint = value ? EconomyUi.Dim : Color.White;
            foreach (var image in backgrounds)
                image.Color = tint;
            if (icon?.Transform.Find("BG")?.GameObject.GetComponent<Image>() is { } plate)
                plate.Color = tint;
            if (achieveName is not null)
                achieveName.Color = value ? UiKit.Cream * EconomyUi.Dim : UiKit.Gold;
            if (achieveIcon is not null)
                achieveIcon.Color = tint;
            if (!value && icon is not null)
                icon.Color = Color.White;
            enableGift = !value;
        }
    }

    public bool enableGift
    {
        get => gift;
        set
        {
            gift = value;
            if (takeRewardBtn is not null)
                takeRewardBtn.Interactable = value;
            if (RewardParent is { } parent)
            {
                if (parent.GetComponent<Animator>() is { } pulse)
                    pulse.Enabled = value;
                parent.Transform.Find("Light")?.GameObject.SetActive(value);
            }
        }
    }

    public Image? backGround => backgrounds.Length > 0 ? backgrounds[0] : null;

    /// <summary>Takes the reward: paid at once, then announced; the row shows it finished.</summary>
    public void TakeReward()
    {
        if (achieveInfo is null || parentPanel is null || Progress.ConstantData.achieveRecords is not { } records || records.IsTakenReward(achieveInfo.id) || !records.IsComplete(achieveInfo))
            return;
        finishFlag?.SetActive(true);
        ShowReward(false);
        parentPanel.PayReward(achieveInfo);
    }
}
