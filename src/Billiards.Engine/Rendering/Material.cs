namespace Billiards.Engine.Rendering;

public enum ShaderKind
{
    /// <summary>Colour and texture as they are.</summary>
    Unlit,
    /// <summary>Lit by the scene's light: diffuse, ambient and a glossy highlight (the balls).</summary>
    Lit,
}

/// <summary>How a surface looks: tint, picture and shading. Shared by every renderer that uses it.</summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Resource path of the picture, or null for a plain colour.</summary>
    public string? Texture { get; set; }

    public ShaderKind Shader { get; set; } = ShaderKind.Lit;

    /// <summary>Strength of the glossy highlight, 0 for a matt surface.</summary>
    public float Gloss { get; set; } = 0.6f;
}
