using Billiards.Game.Common;
using Billiards.Game.Shot;

namespace Billiards.Game.Match;

/// <summary>The table's cue. It is kept beside the cue's own code so that the table never reaches up into the shot.</summary>
public sealed partial class Pools
{
    public PoolCue? m_Cue;

    public static PoolCue? Cue => Table.m_Cue;

    partial void FindCue()
    {
        var cues = Runtime.Scenes.FindComponents<PoolCue>(includeInactive: true);
        if (cues.Count == 1)
            m_Cue = cues[0];
        else
            GameLog.Error("the number of the cue is not explicit in the scene, please debug the code");
    }
}
