using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>Rings on the table at a decision's target ball, target pocket and aim point, for watching the computer think.</summary>
    sealed class AIDebugMarkers
    {
        /// <summary>Well above the balls and the pictures that ride on them, which would hide the rings.</summary>
        const float Height = 1f;

        readonly GameObject ball = Marker("AITargetBall", Color.FromHex("#F2D024"), 0.75f);
        readonly GameObject pocket = Marker("AITargetPocket", Color.FromHex("#E8413A"), 1f);
        readonly GameObject hitPoint = Marker("AIHitPoint", Color.FromHex("#3AC8E8"), 0.55f);

        public void Show(DecidedMessage decision)
        {
            Place(ball, decision.targetBall?.position);
            Place(pocket, decision.targetPocket?.GetRealPosition());
            Place(hitPoint, decision.hitPoint);
        }

        static void Place(GameObject marker, Vector3? at)
        {
            marker.SetActive(at is not null);
            if (at is { } p)
                marker.Transform.Position = p with { Y = Height };
        }

        static GameObject Marker(string name, Color color, float size)
        {
            var marker = new GameObject(name);
            marker.Transform.Rotation = MathUtil.FromEuler(new Vector3(90f, 0f, 0f));
            var sprite = marker.AddComponent<SpriteRenderer>();
            sprite.Sprite = "Sprites/Ball/Focus";
            sprite.Color = color;
            sprite.Size = new Vector2(size);
            sprite.SortingOrder = 12;
            marker.SetActive(false);
            return marker;
        }
    }
}
