using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// The turn-timer ring round a player's portrait: its fill is the time left, a pointer rides its
/// end, and in the last quarter it blinks and the clock ticks until the shot.
/// </summary>
public sealed class CountdownOutline : Component, ICountdownRing
{
    public const float WarningFill = 0.25f;
    public const float FadeSeconds = 0.5f;

    readonly ImageFade[] fades = new ImageFade[3];
    const string ClockSound = nameof(SoundName.Clock);

    public Image? m_Image;
    public Image? m_PointerImage1;
    public Image? m_PointerImage2;

    /// <summary>Pointer 1's offset from the ring's centre at a full ring.</summary>
    public Vector2 m_SourceVector;

    /// <summary>-1 when the ring fills clockwise, else 1.</summary>
    public float m_ClockWise = -1f;
    public Color m_NormalColor = UiKit.Gold;
    public Color m_WarningColor = Color.FromHex("#E0402E");

    /// <summary>The seat this ring times; found among the parents when not set.</summary>
    public IPlayer? player;

    /// <summary>The 8-ball rules, found at the first turn; the ring shows only on its own player's turns.</summary>
    public PoolRulesStandard? m_Rule;
    public ImageTwinkle? m_Twinkle;

    /// <summary>The whole seconds left, shown over the portrait in the last quarter; may be absent.</summary>
    public Label? m_Seconds;

    static readonly string[] SecondTexts = Enumerable.Range(0, 61).Select(static n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    bool clockTicking;
    Delegate1Args<int>? onNewTurn;
    Delegate0Args? onFireBall;
    Delegate0Args? onMaskRiseup;
    Action<bool>? onApplicationPause;

    /// <summary>Whether the ring is showing: on its player's turn while time is left.</summary>
    public bool Showing => Enabled && m_Image is { Enabled: true };

    /// <summary>Only an enabled ring follows the clock: the ring of the seat whose turn it is.</summary>
    bool ICountdownRing.enabled
    {
        get => Enabled;
        set => Enabled = value;
    }

    void ICountdownRing.SetPercentage(float percentage) => SetValue(percentage);

    public bool Warning => m_Twinkle is { Enabled: true };

    protected override void OnCreate()
    {
        Paint(m_NormalColor);
        m_Twinkle = AddComponent<ImageTwinkle>();
        m_Twinkle.SetColor(Color.White, m_WarningColor);
        m_Twinkle.SetTime(0.7f);
        m_Twinkle.SetImage(m_Image, m_PointerImage1, m_PointerImage2);
        m_Twinkle.Enabled = false;
        onNewTurn = OnNewTurn;
        onFireBall = OnFireBall;
        onMaskRiseup = OnMaskRiseup;
        onApplicationPause = OnApplicationPause;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
        ConstantData.onMaskRiseup += onMaskRiseup;
        Runtime.ApplicationPause += onApplicationPause;
    }

    protected override void OnStart()
    {
        player ??= GameObject.GetComponentInParent<IPlayer>();
        if (m_PointerImage1 is not null)
            m_SourceVector = m_PointerImage1.Rect.AnchoredPosition;
        if (m_Image is not null)
            m_ClockWise = m_Image.FillClockwise ? -1f : 1f;
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
        ConstantData.onMaskRiseup -= onMaskRiseup;
        Runtime.ApplicationPause -= onApplicationPause;
        StopClock();
    }

    /// <summary>The share of the turn time left, 0 to 1; called every frame by the player's turn timer.</summary>
    public void SetValue(float fill)
    {
        if (m_Image is null)
            return;
        m_Image.FillAmount = fill;
        if (m_PointerImage1 is not null)
        {
            var degrees = fill * 360f * m_ClockWise;
            var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
            m_PointerImage1.Rect.AnchoredPosition = Vector2.Transform(m_SourceVector, turn);
            m_PointerImage1.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        }
        if (fill < WarningFill && m_Twinkle is not null)
            m_Twinkle.Enabled = true;
        m_Image.Enabled = fill > 0f;
        if (Showing && Warning)
            StartClock();
        else
            StopClock();
        ShowSeconds(fill);
    }

    /// <summary>The seconds left in whole numbers while the ring warns; the texts are made once, so the frame allocates nothing.</summary>
    void ShowSeconds(float fill)
    {
        if (m_Seconds is null)
            return;
        var warning = Showing && Warning;
        m_Seconds.GameObject.SetActive(warning);
        if (!warning)
            return;
        var full = m_Rule?.m_TimePerRound ?? ConstantData.TimePerRoundLow;
        m_Seconds.Text = SecondTexts[Math.Clamp((int)MathF.Ceiling(fill * full), 0, SecondTexts.Length - 1)];
    }

    public float GetValue() => m_Image?.FillAmount ?? 0f;

    /// <summary>A turn begins: the ring fades in for its own player and out for the other.</summary>
    public void ShowTurn(bool mine)
    {
        if (m_Image is null)
            return;
        if (mine)
        {
            if (!Enabled)
                AudioManager.Ready();
            Enabled = true;
            m_Image.Enabled = true;
            Fade(m_NormalColor);
        }
        else
        {
            Fade(Color.Clear);
            Enabled = false;
            if (m_Twinkle is not null)
                m_Twinkle.Enabled = false;
            StopClock();
            HideSeconds();
        }
    }

    void OnNewTurn(int turn)
    {
        m_Rule ??= GameManager.Rules as PoolRulesStandard;
        if (m_Rule is not null)
            ShowTurn(m_Rule.CurrentPlayer == player);
    }

    void OnFireBall()
    {
        if (m_Twinkle is not null)
            m_Twinkle.Enabled = false;
        // The blink may have stopped half way; the ring goes back to its own colour.
        Paint(m_NormalColor);
        StopClock();
        HideSeconds();
    }

    void OnMaskRiseup()
    {
        if (m_Image is not null)
            m_Image.Enabled = false;
        StopClock();
        HideSeconds();
    }

    void HideSeconds() => m_Seconds?.GameObject.SetActive(false);

    void OnApplicationPause(bool paused) => StopClock();

    void Fade(Color to)
    {
        Fade(0, m_Image, to);
        Fade(1, m_PointerImage1, to);
        Fade(2, m_PointerImage2, to);
    }

    /// <summary>One image's fade: its tween made once and set going again at every turn, its step reading the ends kept here.</summary>
    void Fade(int slot, Image? image, Color to)
    {
        if (image is null)
            return;
        fades[slot].From = image.Color;
        fades[slot].To = to;
        fades[slot].Tween = fades[slot].Tween is { } made ? Runtime.Tweens.Restart(made, FadeSeconds) : MakeFade(slot, image);
    }

    Tween MakeFade(int slot, Image image) =>
        Runtime.Tweens.Value(0f, 1f, FadeSeconds, t => image.Color = Color.Lerp(fades[slot].From, fades[slot].To, t), () => image.IsAlive);

    struct ImageFade
    {
        public Color From;
        public Color To;
        public Tween? Tween;
    }

    void Paint(Color color)
    {
        foreach (var image in (ReadOnlySpan<Image?>)[m_Image, m_PointerImage1, m_PointerImage2])
        {
            if (image is not null)
                image.Color = color;
        }
    }

    void StartClock()
    {
        if (clockTicking)
            return;
        clockTicking = true;
        AudioManager.PlayLoopClip(ClockSound);
    }

    void StopClock()
    {
        if (!clockTicking)
            return;
        clockTicking = false;
        AudioManager.StopLoopClip(ClockSound);
    }
}
