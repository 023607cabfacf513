using System.Numerics;
using Billiards.Engine.Input;

namespace Billiards.Engine.UI;

internal enum ScriptAction
{
    Input,
    Screenshot,
    Quit,
}

/// <summary>One thing a script does at the start of a given frame. Input positions are canvas units from the top left.</summary>
internal readonly record struct ScriptStep(int Frame, ScriptAction Action, InputEvent Event = default, string? File = null);
