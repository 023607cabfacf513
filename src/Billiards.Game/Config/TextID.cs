using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>Placed beside a label: fills it with localized text <see cref="ID"/> when it first appears.</summary>
public sealed class TextID : Component
{
    public int ID { get; set; }

    protected override void OnStart()
    {
        var label = GetComponent<ITextLabel>();
        if (label is null)
        {
            GameLog.Warning($"TextID {ID} on '{Name}' has no label beside it");
            return;
        }
        label.Text = HOLocalizationConfiguration.GetValue(ID);
    }
}
