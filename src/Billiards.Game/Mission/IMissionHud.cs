using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.Mission;

/// <summary>The screen as a mission uses it: toasts, floating texts, the bomb's fuse label and the lessons. The match HUD implements it.</summary>
public interface IMissionHud
{
    /// <summary>A toast in the middle of the screen (one at a time).</summary>
    void ShowTip(string text);

    /// <summary>A floating text at a HUD point (canvas units from the centre, y up).</summary>
    void FloatText(string text, Color colour, Vector3 position);

    /// <summary>A label beneath every other screen element, for a bomb's fuse.</summary>
    Label CreateFuseLabel();

    /// <summary>Opens a lesson from its template over the table; false when the game has no such template.</summary>
    bool OpenLesson(string template);
}

/// <summary>The mission's results windows: the completion window (with its stars) and the failure window.</summary>
public interface IMissionSettlement
{
    void MissionComplete(MissionPlayer.PlayerData data);

    void MissionFail(MissionPlayer.PlayerData data);
}
