using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The keyboard and mouse beside the touch gestures: the wheel and the arrow keys turn the cue in
/// fine steps (finer with Shift), and holding Space or the right mouse button pulls the power
/// slider down as a drag on it would, letting go fires. While a lesson runs, only what its step
/// asks for gets through, and the lesson judges the power key's release.
/// </summary>
public sealed class DesktopShotControls : Component
{
    /// <summary>Degrees per wheel notch or key press, and with Shift.</summary>
    public const float FineStep = 0.5f;
    public const float FinerStep = 0.1f;

    /// <summary>A held arrow key repeats its step after this delay, this many times a second.</summary>
    public const float RepeatDelay = 0.3f;
    public const float RepeatRate = 30f;

    /// <summary>Screen pixels (at 720 lines) the slider's knob is pulled per second while the power key is held.</summary>
    public const float PullPixelsPerSecond = 240f;

    const int RightButton = 1;

    float heldSeconds;
    bool rightButtonHeld;
    bool pulling;

    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        TrackRightButton(input);
        if (!Aiming)
        {
            heldSeconds = 0f;
            pulling = false;
            return;
        }
        var lesson = ShotState.Current.Lesson;
        if (lesson is null || lesson.AllowsTurning)
        {
            var step = input.ShiftHeld ? FinerStep : FineStep;
            // The wheel away from the player turns the cue anticlockwise, towards the player clockwise.
            TurnCue(-input.WheelDelta * step);
            TurnWithArrows(input, step);
        }
        if (lesson is null || lesson.AllowsPower || pulling)
            PullPower(input.IsHeld(Key.Space) || rightButtonHeld, lesson);
    }

    static bool Aiming => GameManager.Rules is { State: GlobalState.IDLE } && ShotState.Current.Hud is not { GlobalMask: true };

    void TrackRightButton(InputState input)
    {
        var events = input.FrameEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Button != RightButton)
                continue;
            if (e.Kind == InputEventKind.PointerDown)
                rightButtonHeld = true;
            else if (e.Kind == InputEventKind.PointerUp)
                rightButtonHeld = false;
        }
    }

    void TurnWithArrows(InputState input, float step)
    {
        var direction = (input.IsHeld(Key.Right) ? 1 : 0) - (input.IsHeld(Key.Left) ? 1 : 0);
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.Left))
        {
            heldSeconds = 0f;
            TurnCue(direction * step);
            return;
        }
        if (direction == 0)
        {
            heldSeconds = 0f;
            return;
        }
        heldSeconds += Time.DeltaTime;
        if (heldSeconds > RepeatDelay)
            TurnCue(direction * step * RepeatRate * Time.DeltaTime);
    }

    void PullPower(bool held, IShotLesson? lesson)
    {
        if (ShotState.Current.Hud?.FireSlider is not { } slider)
            return;
        if (held)
        {
            pulling = true;
            // Down the screen (pixels grow downwards), as a finger pulls the knob.
            slider.CalculateSliderOffset(new Vector2(0f, PullPixelsPerSecond * Time.DeltaTime * Runtime.ScreenHeight / 720f));
        }
        else if (pulling)
        {
            pulling = false;
            if (lesson is null)
                slider.OnFireSliderDragEnd();
            else
                lesson.ReleasePower();
        }
    }

    static void TurnCue(float degrees)
    {
        if (degrees != 0f && Pools.Instance is not null)
            Pools.Cue?.Rotate(degrees);
    }
}
