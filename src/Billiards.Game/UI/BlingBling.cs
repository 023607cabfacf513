using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;

namespace Billiards.Game.UI;

/// <summary>
/// Now and then flashes an image: every 600 frames, with a chance of four in ten and only while no
/// other flash runs anywhere, it blinks two to nine times at random short intervals and stays on.
/// </summary>
public sealed class BlingBling : Component
{
    const int FramesBetweenTries = 600;

    public Image? image;

    /// <summary>Flashes done in the running sequence.</summary>
    public int value;
    public int maxBlingCount;

    /// <summary>A flash sequence is running somewhere.</summary>
    public static bool blingbling
    {
        get => RunValues.Of<Flashing>().Running;
        set => RunValues.Of<Flashing>().Running = value;
    }

    sealed class Flashing
    {
        public bool Running;
    }

    bool flashing;

    protected override void OnCreate() => image ??= GetComponent<Image>();

    protected override void OnUpdate()
    {
        if (Time.FrameCount % FramesBetweenTries != 0 || image is null)
            return;
        if (Runtime.Random.Range(0, 10) > 5 && !blingbling)
            StartRoutine(Flash());
    }

    IEnumerator<object?> Flash()
    {
        blingbling = flashing = true;
        maxBlingCount = Runtime.Random.Range(2, 10);
        for (value = 0; value < maxBlingCount; value++)
        {
            image!.Enabled = !image.Enabled;
            yield return Wait.Seconds(Runtime.Random.Range(0.05f, 0.1f));
        }
        image!.Enabled = true;
        blingbling = flashing = false;
    }

    protected override void OnDestroy()
    {
        if (!flashing)
            return;
        if (image is not null)
            image.Enabled = true;
        blingbling = false;
    }
}
