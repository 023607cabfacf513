using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.UI;

namespace Billiards.Game.Scenes.Gallery;

/// <summary>A bare match HUD over a strip of cloth, where a widgets scene lays out a mode's bars and windows for people to look at.</summary>
static class WidgetsHud
{
    public static (GameObject Root, Canvas Canvas, BaseUIController Hud) Build(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<Image>().Color = UiKit.ClothDeep;
        var hud = root.AddComponent<BaseUIController>();
        root.SetActive(true);
        var cloth = UiKit.Picture(root.Transform, "Cloth", null, new Vector2(0, -40), new Vector2(1000, 500));
        cloth.Color = Color.FromHex("#124A33");
        cloth.RaycastTarget = false;
        return (root, canvas, hud);
    }
}
