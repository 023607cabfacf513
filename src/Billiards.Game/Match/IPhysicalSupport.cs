namespace Billiards.Game.Match;

/// <summary>One correction of the engine's ball physics, run once per physics step.</summary>
public interface IPhysicalSupport
{
    /// <summary>Takes the correction's parameters, keyed as <see cref="PhysicalSupportTools"/> names them.</summary>
    void Init(Dictionary<string, object> table);

    void FixedCall();
}
