using Billiards.Engine.Animation;
using Billiards.Engine.Core;

namespace Billiards.Game.Tutorial;

/// <summary>Dresses a character at its first frame: the slot <see cref="targetSlot"/> shows the picture <see cref="attachmentPath"/> of the picture set <see cref="skeletonDataSource"/>.</summary>
public sealed class Chimera : Component
{
    public CharacterPlayer? m_Character;
    public string targetSlot = "";
    public string attachmentPath = "";

    /// <summary>The folder of the character's pictures.</summary>
    public string skeletonDataSource = "";

    protected override void OnStart() =>
        (m_Character ?? GetComponent<CharacterPlayer>())?.SetAttachment(targetSlot, skeletonDataSource + "/" + attachmentPath);
}
