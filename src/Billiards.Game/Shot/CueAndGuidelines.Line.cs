/*
 * Draws straight HUD lines and a ring out of turned and stretched rectangles, keeping the parts of
 * each in step. Setting a Line's position, size or direction writes the main rectangle, brings its
 * outline along and then puts the end markers back on the ends; the getters read the main
 * rectangle alone. Circle runs each base setter first and then updates its second outline. The
 * rectangles must be wired before a setter runs, while markers and images may be null.
 * GuidePointerAt feeds in the positions, sizes and directions.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Shot;

public sealed partial class CueAndGuidelines
{
    /// <summary>
    /// A drawn line of HUD rectangles: the line over a slightly larger outline, with optional end
    /// markers. Each rectangle's pivot is its start and its right axis the line's direction; the
    /// rectangles sit under one parent whose local space is HUD space.
    /// </summary>
    public class Line
    {
        public Vector3 offsetPositon;
        /// <summary>
        /// Added to the line's whole size, so with (2, 2) a 100 by 4 line gets a 102 by 6 outline.
        /// </summary>
        public Vector2 offsetSize = new(2f, 2f);
        public RectTransform line = null!;
        public RectTransform outline = null!;
        public RectTransform? headPoint, tailPoint, headPoint2, tailPoint2;
        public Image? lineImage, outlineImage, headPointImage, tailPointImage, headPoint2Image, tailPoint2Image;

        /// <summary>
        /// Init takes this parent's RectTransform as the root through which canvas points become
        /// local ones.
        /// </summary>
        public Transform? parent => line.Transform.Parent;

        /// <summary>
        /// Only the angle is kept, so the length of a set vector is lost: (0, 3) reads back as (0,
        /// 1).
        /// </summary>
        public virtual Vector3 direction
        {
            get => RightOf(line);
            set
            {
                SetRight(line, value);
                SetRight(outline, value);
                RefreshEndPoints();
            }
        }

        public virtual Vector3 position
        {
            get => new(line.AnchoredPosition, 0f);
            set
            {
                line.AnchoredPosition = new Vector2(value.X, value.Y);
                // The outline goes first because RefreshEndPoints reads its position to place the
                // second pair of markers.
                PlaceOutline();
                RefreshEndPoints();
            }
        }

        /// <summary>
        /// Switches the rectangles but leaves the end markers as they are; Hide and Show switch the
        /// markers too.
        /// </summary>
        public virtual bool active
        {
            get => line.GameObject.ActiveSelf;
            set
            {
                line.GameObject.SetActive(value);
                outline.GameObject.SetActive(value);
            }
        }

        public virtual Vector2 size
        {
            get => line.SizeDelta;
            set
            {
                line.SizeDelta = value;
                outline.SizeDelta = value + offsetSize;
                // The width decides where the far end lies, so the tail markers must move with it.
                RefreshEndPoints();
            }
        }

        public virtual void Hide() => SetPartsActive(false);

        public virtual void Show() => SetPartsActive(true);

        public virtual void SetFade(float alpha)
        {
            Fade(lineImage, alpha);
            Fade(outlineImage, alpha);
            Fade(headPointImage, alpha);
            Fade(tailPointImage, alpha);
            Fade(headPoint2Image, alpha);
            Fade(tailPoint2Image, alpha);
        }

        /// <summary>The outline follows the line: its offset is in the line's own turned frame.</summary>
        protected void PlaceOutline()
        {
            var at = line.AnchoredPosition + Rotate(new Vector2(offsetPositon.X, offsetPositon.Y), line);
            outline.AnchoredPosition = at;
        }

        protected virtual void SetPartsActive(bool value)
        {
            line.GameObject.SetActive(value);
            outline.GameObject.SetActive(value);
            headPoint?.GameObject.SetActive(value);
            tailPoint?.GameObject.SetActive(value);
            headPoint2?.GameObject.SetActive(value);
            tailPoint2?.GameObject.SetActive(value);
        }

        void RefreshEndPoints()
        {
            PlaceEnds(line, headPoint, tailPoint);
            PlaceEnds(outline, headPoint2, tailPoint2);
        }

        static void PlaceEnds(RectTransform rect, RectTransform? head, RectTransform? tail)
        {
            if (head is not null)
                head.AnchoredPosition = rect.AnchoredPosition;
            // The tail lies one width along the right axis: a rectangle at (10, 20), 100 wide and
            // turned 90 degrees, has it at (10, 120).
            if (tail is not null)
                tail.AnchoredPosition = rect.AnchoredPosition + Rotate(new Vector2(rect.SizeDelta.X, 0f), rect);
        }

        /// <summary>
        /// The turn about z is the line's only record of direction, so this rebuilds a unit vector
        /// from it; 90 degrees gives (0, 1, 0).
        /// </summary>
        protected static Vector3 RightOf(RectTransform rect)
        {
            var (s, c) = MathF.SinCos(rect.Transform.LocalEulerAngles.Z * MathUtil.DegToRad);
            return new Vector3(c, s, 0f);
        }

        /// <summary>Turns the rectangle so its right axis points along <paramref name="v"/>; a zero vector keeps the turn.</summary>
        protected static void SetRight(RectTransform rect, Vector3 v)
        {
            // GuidePointerAt passes a zero vector for the target ball's path when its share of the
            // shot is 0. Atan2(0, 0) is 0, so without this test the line would snap round to point
            // right.
            if (v.X * v.X + v.Y * v.Y <= 1e-10f)
                return;
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(v.Y, v.X) * MathUtil.RadToDeg);
        }

        /// <summary>
        /// Turns anticlockwise by the rectangle's own angle: (2, 0) at 90 degrees becomes (0, 2).
        /// </summary>
        protected static Vector2 Rotate(Vector2 v, RectTransform by)
        {
            var (s, c) = MathF.SinCos(by.Transform.LocalEulerAngles.Z * MathUtil.DegToRad);
            return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
        }

        static void Fade(Image? image, float alpha)
        {
            // The alpha is replaced, not multiplied, so repeated fades do not build up.
            if (image is not null)
                image.Color = image.Color.WithAlpha(alpha);
        }
    }

    /// <summary>The ghost ring: a line whose rectangle is the ring, with a second, inner outline.</summary>
    public sealed class Circle : Line
    {
        /// <summary>
        /// Negative, so that a ring 20 across has its outer outline at 22 and this one at 18.
        /// </summary>
        public Vector2 offsetSize2 = new(-2f, -2f);
        public RectTransform outline2 = null!;
        public Image? outline2Image;

        public override Vector3 direction
        {
            get => base.direction;
            set
            {
                base.direction = value;
                SetRight(outline2, value);
            }
        }

        public override Vector3 position
        {
            get => base.position;
            set
            {
                base.position = value;
                // Copied after the base setter has placed the outer outline, so both share the
                // same turned offset.
                outline2.AnchoredPosition = outline.AnchoredPosition;
            }
        }

        public override bool active
        {
            get => base.active;
            set
            {
                base.active = value;
                outline2.GameObject.SetActive(value);
            }
        }

        public override Vector2 size
        {
            get => base.size;
            set
            {
                base.size = value;
                outline2.SizeDelta = value + offsetSize2;
            }
        }

        public override void SetFade(float alpha)
        {
            // The base knows nothing of the second outline, so its image is faded here as well.
            base.SetFade(alpha);
            if (outline2Image is not null)
                outline2Image.Color = outline2Image.Color.WithAlpha(alpha);
        }

        /// <summary>
        /// Hide and Show both come through here, so this one override covers the second outline for
        /// the two of them.
        /// </summary>
        protected override void SetPartsActive(bool value)
        {
            base.SetPartsActive(value);
            outline2.GameObject.SetActive(value);
        }
    }
}
