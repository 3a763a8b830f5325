namespace Vantorr.Runtime.Hud;

/// <summary>What the things drawn over the world and over the rest of the interface have in common.</summary>
public static class Overlays
{
    extension(SceneObject target)
    {
        /// <summary>A child that covers this object and is drawn beneath its other children.</summary>
        public AnchoredRect AddUnderlay(string name)
        {
            AnchoredRect layer = target.AddRect(name, Place.Fill);
            layer.SetSiblingIndex(0);
            return layer;
        }

        /// <summary>The sorting order that lies this far above the root canvas.</summary>
        public int OrderAboveCanvas(int boost) => (target.GetInParents<Canvas>()?.Root.SortingOrder ?? 0) + boost;

        /// <summary>Draws the object at a sorting order of its own.</summary>
        public void Lift(int order, bool takesTaps)
        {
            Canvas canvas = target.GetOrAdd<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = order;
            if (takesTaps)
                target.GetOrAdd<Raycaster>();
        }

        public void ShowLifted(int order, bool takesTaps)
        {
            target.SetActive(true);
            target.Lift(order, takesTaps);
        }

        /// <summary>Lets taps through every graphic on and under the object.</summary>
        public void IgnoreTaps()
        {
            foreach (Graphic graphic in target.GetAllInTree<Graphic>())
                graphic.IsTapTarget = false;
        }
    }

    /// <summary>Where on the layer the camera sees a world point; false when the point is out of view.</summary>
    public static bool TryLocate(this AnchoredRect layer, Camera camera, Vector3 point, out Vector2 local)
    {
        bool inView = camera.TryProject(point, out Vector2 pixel);
        local = layer.ScreenToLocal(pixel);
        return inView;
    }

    /// <summary>The authored size if there is one, else the sprite's own, else the fallback.</summary>
    public static Vector2 SizeFor(Vector2 authored, Sprite? sprite, Vector2 fallback) =>
        authored is { X: > 0f, Y: > 0f } ? authored : sprite?.Size ?? fallback;

    /// <summary>Changes the picture and takes on its size. A missing sprite leaves the image as it is.</summary>
    public static void ShowAtNativeSize(this Image image, Sprite? sprite)
    {
        if (sprite is null || sprite == image.Sprite)
            return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }
}
