namespace Vantorr.Engine.Interface;

/// <summary>The words that a screen is written in. Each adds a child, which draws over those added before it.</summary>
public static class Layout
{
    extension(SceneObject parent)
    {
        /// <summary>The top of an interface: a canvas that covers the screen and takes taps.</summary>
        public Canvas AddCanvas(string name, int sortingOrder = 0)
        {
            var rect = new AnchoredRect(parent, name) { SizeDelta = Canvas.ReferenceSize };
            rect.Add<Raycaster>();
            return rect.Add(new Canvas { SortingOrder = sortingOrder });
        }

        public AnchoredRect AddRect(string name, Place place)
        {
            var rect = new AnchoredRect(parent, name);
            place.ApplyTo(rect);
            return rect;
        }

        /// <summary>A sprite that has borders is sliced.</summary>
        public Image AddImage(string name, Sprite? sprite, Place place)
        {
            ImageMode mode = sprite is null || sprite.Border == Vector2.Zero ? ImageMode.Simple : ImageMode.Sliced;
            Image image = parent.AddRect(name, place).Add(new Image { Sprite = sprite, Mode = mode });
            if (place.HasNoSize)
                image.SetNativeSize();
            return image;
        }

        /// <summary>A label that is given a size shrinks its text to stay inside it.</summary>
        public Label AddLabel(string name, string text, float fontSize, Place place) =>
            parent.AddRect(name, place)
                .Add(new Label { Text = text, FontSize = fontSize, ShrinksToFit = !place.HasNoSize });

        public Button AddButton(string name, Sprite? sprite, Place place)
        {
            Image face = parent.AddImage(name, sprite, place);
            face.IsTapTarget = true;
            return face.Owner.Add(new Button { TargetGraphic = face });
        }

        /// <summary>A button with no face, which shows only if it is given a colour.</summary>
        public Button AddTapArea(string name, Place place, Color color = default)
        {
            AnchoredRect rect = parent.AddRect(name, place);
            rect.Add(new Image { Color = color, IsTapTarget = true });
            return rect.Add<Button>();
        }

        /// <summary>Its content is as wide as the view; give that a height, or a <see cref="Grid"/>.</summary>
        public ScrollView AddScrollView(string name, Place place)
        {
            AnchoredRect view = parent.AddRect(name, place);
            view.Add(new Graphic { Color = Color.Clear, IsTapTarget = true });
            AnchoredRect content = view.AddRect("Content", new Place(Vector2.UnitY, Vector2.One, default, default));
            content.Pivot = new Vector2(0.5f, 1f);
            return view.Add(new ScrollView { Content = content });
        }
    }
}
