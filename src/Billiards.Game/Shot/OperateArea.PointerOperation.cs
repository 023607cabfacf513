using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Shot;

public sealed partial class OperateArea
{
    /// <summary>
    /// Aiming: a tap points the cue at the tapped spot; a drag turns it by the angle the finger
    /// sweeps around the cue ball, less when the finger is far from the ball so fine turns are easy.
    /// Screen pixels have y down, the HUD y up, so every point is taken with y up before it is
    /// compared with the drawn aim; turning the cue by a positive angle turns it clockwise on screen.
    /// </summary>
    public sealed class PointerOperation : IAreaOperation
    {
        /// <summary>Within this many pixels of the ball the cue turns by the full swept angle.</summary>
        public const float FullTurnRadius = 100f;

        const float ZeroLength = 0.00001f;

        /// <summary>The cue ball's screen position (y up) when the drag began: the centre of the turn.</summary>
        public Vector2 poolBallsp;

        /// <summary>The last finger position (y up) already turned into a rotation.</summary>
        public Vector2 lastTouchsp;

        public void Begin()
        {
            ShotState.Current.Hud?.FireSlider?.Show();
            ShotState.Current.Hud?.CueAndLines?.GameObject.SetActive(true);
            if (DragOperation.lastPointerPosition != Vector2.Zero)
            {
                PointerAt(DragOperation.lastPointerPosition);
                DragOperation.lastPointerPosition = Vector2.Zero;
            }
        }

        public void End()
        {
            ShotState.Current.Hud?.CueAndLines?.GameObject.SetActive(false);
            ShotState.Current.Hud?.FireSlider?.Hide();
        }

        public void DragBegin(Vector2 position)
        {
            poolBallsp = CueBallOnScreen();
            lastTouchsp = YUp(position);
        }

        public void Drag(Vector2 position)
        {
            var p = YUp(position);
            if (lastTouchsp.LengthSquared() < 1e-10f)
            {
                lastTouchsp = p;
                return;
            }
            var from = lastTouchsp - poolBallsp;
            var to = p - poolBallsp;
            // On the ball's centre there is no direction to turn towards (the angle would read 90°).
            if (from.Length() <= ZeroLength || to.Length() <= ZeroLength)
                return;
            var c = SweptDegrees(from, to);
            // Too small to measure: keep the last position so small moves add up.
            if (!float.IsFinite(c) || c == 0f)
                return;
            c *= FullTurnRadius / MathF.Max(to.Length(), FullTurnRadius);
            TurnCue(Cross(from, to) < 0f ? c : -c);
            lastTouchsp = p;
        }

        public void DragEnd(Vector2 position) { }

        public void Click(Vector2 position) => PointerAt(position);

        /// <summary>Turns the cue so the drawn aim points at the screen pixel.</summary>
        public void PointerAt(Vector2 point)
        {
            var (angle, anticlockwise) = AngleTo(point);
            PointerAtAngle(angle, anticlockwise);
        }

        public void PointerAtWorld(Vector3 point)
        {
            if (Pools.SceneCamera is { } camera)
                PointerAt(ToPixel(camera.WorldToScreenPoint(point)));
        }

        /// <summary>The signed angle <see cref="PointerAtWorld"/> would turn the cue by, without turning it.</summary>
        public float GetRotationAngleAtWorld(Vector3 point)
        {
            if (Pools.SceneCamera is not { } camera)
                return 0f;
            var (angle, anticlockwise) = AngleTo(ToPixel(camera.WorldToScreenPoint(point)));
            return anticlockwise ? -angle : angle;
        }

        public void PointerAtAngle(float angle, bool anticlockwise)
        {
            if (float.IsFinite(angle))
                TurnCue(anticlockwise ? -angle : angle);
        }

        static (float Angle, bool Anticlockwise) AngleTo(Vector2 point)
        {
            var d = YUp(point) - CueBallOnScreen();
            var aim = ShotState.Current.Hud?.CueAndLines?.GetPointerDirection() ?? Vector3.Zero;
            var p = new Vector2(aim.X, aim.Y);
            // A tap on the ball's centre, or no drawn aim yet, names no direction: no turn.
            if (d.Length() <= ZeroLength || p.Length() <= ZeroLength)
                return (0f, false);
            var angle = MathTools.AngleBetween(new Vector3(d, 0f), new Vector3(p, 0f));
            return (angle, Cross(d, p) < 0f);
        }

        static void TurnCue(float degrees) => Pools.Cue?.Rotate(degrees);

        static Vector2 CueBallOnScreen() => Pools.CueBall is { } ball ? YUp(ToPixel(ball.GetScreenPosition())) : Vector2.Zero;

        static Vector2 ToPixel(Vector3 screen) => new(screen.X, screen.Y);

        static Vector2 YUp(Vector2 pixel) => new(pixel.X, -pixel.Y);

        // The arc-cosine of the dot product loses small angles to rounding (nothing below 0.02° reads
        // true), which would turn a slow drag three times too far; the arc-tangent form keeps them.
        static float SweptDegrees(Vector2 from, Vector2 to) =>
            MathF.Atan2(MathF.Abs(Cross(from, to)), Vector2.Dot(from, to)) * (180f / MathF.PI);

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }
}
