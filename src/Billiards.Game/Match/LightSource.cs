using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.Match;

/// <summary>The scene's light point: ball shadows lean away from it and the balls are shaded by it.</summary>
public sealed class LightSource : Component
{
    public static Vector3 Position { get => TableState.Current.LightPosition; private set => TableState.Current.LightPosition = value; }

    protected override void OnStart()
    {
        Position = Transform.Position;
        RenderWorld.Of(Runtime).LightPosition = Position;
    }
}
