using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The area the cue ball in hand may be put down in, drawn on the cloth while the ball is in hand:
/// a faint fill and an outline along the edge the ball's rim may reach (the break's area behind
/// the head string on the first turn, the whole bed after).
/// </summary>
public sealed class PlacementBoxView : Component
{
    /// <summary>The outline's width in world units: about two pixels at the usual framings.</summary>
    public const float EdgeWidth = 0.025f;

    public SpriteRenderer? m_Fill;

    /// <summary>Bottom, top, left and right edges.</summary>
    public SpriteRenderer[] m_Edges = [];

    protected override void OnLateUpdate()
    {
        var box = GameManager.Rules is { State: GlobalState.DRAG_WHITEBALL } && Pools.Instance is not null ? Pools.CueBall?.m_constraint : null;
        SetShown(box is not null);
        if (box is null)
            return;
        var inset = new Vector3(box.adjustment, 0f, box.adjustment);
        var min = box.min - inset;
        var max = box.max + inset;
        var centre = (min + max) / 2f;
        var size = new Vector2(max.X - min.X, max.Z - min.Z);
        Place(m_Fill, new Vector3(centre.X, 0f, centre.Z), size);
        if (m_Edges.Length != 4)
            return;
        Place(m_Edges[0], new Vector3(centre.X, 0f, min.Z), new Vector2(size.X, EdgeWidth));
        Place(m_Edges[1], new Vector3(centre.X, 0f, max.Z), new Vector2(size.X, EdgeWidth));
        Place(m_Edges[2], new Vector3(min.X, 0f, centre.Z), new Vector2(EdgeWidth, size.Y));
        Place(m_Edges[3], new Vector3(max.X, 0f, centre.Z), new Vector2(EdgeWidth, size.Y));
    }

    void SetShown(bool on)
    {
        if (m_Fill is not null)
            m_Fill.Enabled = on;
        foreach (var edge in m_Edges)
            edge.Enabled = on;
    }

    static void Place(SpriteRenderer? renderer, Vector3 at, Vector2 size)
    {
        if (renderer is null)
            return;
        renderer.Transform.LocalPosition = at;
        renderer.Size = size;
    }
}
