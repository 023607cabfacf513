using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Engine.Animation;

/// <summary>
/// Plays a character made of parts (child objects with images, the "slots"): named animations
/// that move the parts and swap their pictures, played once or looped, with a completion event,
/// and the picture of any slot replaceable by name.
/// </summary>
public sealed class CharacterPlayer : Component
{
    [NotCopied] readonly Dictionary<string, ClipBinding> bindings = new(StringComparer.Ordinal);
    [NotCopied] Action<string>? raise;
    [NotCopied] ClipCursor cursor;
    [NotCopied] Dictionary<string, AnimationClip> animations = new(StringComparer.Ordinal);

    public string? Current { get; private set; }

    public bool IsPlaying => Current is not null && !cursor.Finished;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised with the animation's name when one played without looping ends.</summary>
    [field: NotCopied] public event Action<string>? Completed;

    /// <summary>Raised with the name of each clip event passed.</summary>
    [field: NotCopied] public event Action<string>? EventRaised;

    public CharacterPlayer Add(AnimationClip clip)
    {
        animations[clip.Name] = clip;
        return this;
    }

    public bool Has(string animation) => animations.ContainsKey(animation);

    /// <summary>Starts an animation from its beginning; unknown names are logged and ignored.</summary>
    public void Play(string animation, bool loop = false)
    {
        if (!animations.TryGetValue(animation, out var clip))
        {
            Log.Warning($"character '{Name}': no animation '{animation}'");
            return;
        }
        if (!bindings.TryGetValue(animation, out var binding))
        {
            binding = new ClipBinding(clip, Transform);
            bindings[animation] = binding;
        }
        Current = animation;
        cursor.Start(binding, loop, Raise());
    }

    public void Stop() => Current = null;

    /// <summary>Shows <paramref name="spritePath"/> in the slot named <paramref name="slot"/> (any depth below the character).</summary>
    public bool SetAttachment(string slot, string? spritePath)
    {
        var part = Transform.FindDeep(slot)?.GameObject.GetComponent<Image>();
        if (part is null)
        {
            Log.Warning($"character '{Name}': no slot '{slot}'");
            return false;
        }
        part.SpritePath = spritePath;
        part.Enabled = spritePath is not null;
        return true;
    }

    protected internal override void OnCopied(Component original) =>
        animations = new Dictionary<string, AnimationClip>(((CharacterPlayer)original).animations, StringComparer.Ordinal);

    protected internal override void OnUpdate()
    {
        if (Current is null)
            return;
        if (cursor.Advance(Runtime.Clock.DeltaTime * TimeScale, Raise()))
            Completed?.Invoke(Current);
    }

    Action<string> Raise() => raise ??= name => EventRaised?.Invoke(name);
}
