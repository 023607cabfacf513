using Billiards.Engine.Core;
using Billiards.Engine.Rendering;

namespace Billiards.Game.Match;

/// <summary>The table's look for a mission chapter: the cloth colour and the rail pictures.</summary>
public sealed class TableProfile : Component
{
    /// <summary>The six rail pictures, named by where they sit.</summary>
    public sealed class Profile
    {
        public SpriteRenderer? leftRail, rightRail, leftTopRail, leftBottomRail, rightTopRail, rightBottomRail;
    }

    public List<Color> m_Colors = new();
    public List<SpriteRenderer> m_SurfaceProfile = new();
    public Profile m_Profile = new();

    /// <summary>Tints the cloth with chapter <paramref name="index"/>'s colour when there is one, then loads that chapter's rails.</summary>
    public void SetSurfaceColor(int index)
    {
        if (index >= 0 && index < m_Colors.Count)
        {
            foreach (var cloth in m_SurfaceProfile)
                cloth.Color = m_Colors[index];
        }
        SetProfile(index);
    }

    public void SetProfile(int profile)
    {
        var folder = $"Sprites/TableProfile/Profile{profile}/";
        SetSprite(m_Profile.leftRail, folder + "VerticalRail");
        SetSprite(m_Profile.rightRail, folder + "VerticalRail");
        SetSprite(m_Profile.leftTopRail, folder + "HorizontalTopRail");
        SetSprite(m_Profile.rightTopRail, folder + "HorizontalTopRail");
        SetSprite(m_Profile.leftBottomRail, folder + "HorizontalBottomRail");
        SetSprite(m_Profile.rightBottomRail, folder + "HorizontalBottomRail");
    }

    static void SetSprite(SpriteRenderer? renderer, string path)
    {
        if (renderer is null)
            return;
        if (!Runtime.Current.Resources.Exists(path + ".png"))
        {
            Log.Warning($"table: no rail picture at '{path}'");
            return;
        }
        renderer.Sprite = path;
    }
}
