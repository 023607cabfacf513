using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Shot;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Scenes.Match;

/// <summary>Builds the table's visible parts: the camera rig, the light, the cloth, the rails and the pocket holes.</summary>
public static class TableBuilder
{
    /// <summary>The cloth colour of each mission chapter; chapter 1's is the table's own.</summary>
    public static readonly Color[] ChapterCloth =
    [
        Color.FromHex("#1F7A4E"),
        Color.FromHex("#1E5A8C"),
        Color.FromHex("#8A2A35"),
    ];

    // Heights only order what the top-down camera sees: cloth, rails, then the pocket holes cut through both.
    const float RailHeight = 0.2f;
    const float PocketHeight = 0.21f;

    public static Camera BuildCamera(Transform? storageRack)
    {
        // The rig sets where the framing's local positions are measured from: the widest framing centres the table.
        var rig = new GameObject("CameraRig");
        rig.Transform.Position = new Vector3(G.CentreX - 3.54f, 0f, -3.11f);
        var obj = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Inactive until wired: the framing runs when the object comes alive and needs the rack by then.
        obj.SetActive(false);
        obj.Transform.SetParent(rig.Transform, keepWorld: false);
        obj.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var camera = obj.AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 40f;
        camera.Background = Color.FromHex("#0B100D");
        var adapter = obj.AddComponent<RatioAdapter>();
        adapter.m_Camera = camera;
        adapter.m_BallStorageRack = storageRack;
        obj.SetActive(true);
        return camera;
    }

    public static void BuildLight()
    {
        var light = new GameObject("LightSource");
        light.Transform.Position = new Vector3(G.CentreX, 12f, 0.5f);
        light.AddComponent<LightSource>();
    }

    public static TableProfile BuildTable()
    {
        var table = new GameObject("Table");
        var profile = table.AddComponent<TableProfile>();
        profile.m_Colors.AddRange(ChapterCloth);

        var cloth = Flat(table, "Cloth", new Vector3(G.CentreX, 0f, 0f), G.ClothSize, "Sprites/Table/Cloth", 0);
        cloth.Color = ChapterCloth[0];
        profile.m_SurfaceProfile.Add(cloth);

        var endX = G.CushionWidth + G.RailWidth / 2f;
        var sideZ = G.NoseMaxZ + G.CushionWidth + G.RailWidth / 2f;
        var leftHalfX = (G.NoseMinX - G.CushionWidth + G.CentreX) / 2f;
        var rightHalfX = (G.CentreX + G.NoseMaxX + G.CushionWidth) / 2f;
        var p = profile.m_Profile;
        p.leftRail = Flat(table, "RailWood_Left", new Vector3(G.NoseMinX - endX, RailHeight, 0f), G.VerticalRailSize, null, 2);
        p.rightRail = Flat(table, "RailWood_Right", new Vector3(G.NoseMaxX + endX, RailHeight, 0f), G.VerticalRailSize, null, 2, mirrored: true);
        p.leftTopRail = Flat(table, "RailWood_TopLeft", new Vector3(leftHalfX, RailHeight, sideZ), G.HorizontalRailSize, null, 2);
        p.rightTopRail = Flat(table, "RailWood_TopRight", new Vector3(rightHalfX, RailHeight, sideZ), G.HorizontalRailSize, null, 2, mirrored: true);
        p.leftBottomRail = Flat(table, "RailWood_BottomLeft", new Vector3(leftHalfX, RailHeight, -sideZ), G.HorizontalRailSize, null, 2);
        p.rightBottomRail = Flat(table, "RailWood_BottomRight", new Vector3(rightHalfX, RailHeight, -sideZ), G.HorizontalRailSize, null, 2, mirrored: true);
        profile.SetProfile(0);

        foreach (var pocket in G.Pockets)
        {
            var c = G.PocketCentre(pocket);
            // At the physical hole's size, so a ball that looks inside a pocket is over its opening.
            var r = G.HoleRadius(pocket);
            var picture = G.IsCorner(pocket) ? "Sprites/Table/CornerPocket" : "Sprites/Table/SidePocket";
            Flat(table, "Hole_" + pocket, new Vector3(c.X, PocketHeight, c.Y), new Vector2(2 * r), picture, 3);
        }
        return profile;
    }

    /// <summary>The drawn area for the cue ball in hand, just over the cloth and under the rails and holes; hidden until a ball is in hand.</summary>
    public static PlacementBoxView BuildPlacementBox()
    {
        var root = new GameObject("PlacementBox");
        root.SetActive(false);
        root.Transform.Position = new Vector3(0f, 0.01f, 0f);
        var view = root.AddComponent<PlacementBoxView>();
        var fill = Flat(root, "Fill", Vector3.Zero, Vector2.One, null, 1);
        fill.Color = UiKit.Cream.WithAlpha(0.08f);
        view.m_Fill = fill;
        view.m_Edges = new SpriteRenderer[4];
        for (var i = 0; i < 4; i++)
        {
            var edge = Flat(root, "Edge" + i, Vector3.Zero, Vector2.One, null, 1);
            edge.Color = UiKit.Cream.WithAlpha(0.7f);
            view.m_Edges[i] = edge;
        }
        root.SetActive(true);
        return view;
    }

    /// <summary>A picture lying flat on the table, its top towards +z.</summary>
    static SpriteRenderer Flat(GameObject parent, string name, Vector3 position, Vector2 size, string? sprite, int order, bool mirrored = false)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(90, 0, 0);
        if (mirrored)
            obj.Transform.LocalScale = new Vector3(-1, 1, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Size = size;
        renderer.SortingOrder = order;
        return renderer;
    }
}
