using Vantorr.Engine.Interface;

namespace Vantorr.Content.Models.Guns;

/// <summary>The shop's pictures of the guns, each drawn from its model when it is first shown.</summary>
public static class GunIcons
{
    const float CanvasUnits = 272f;

    /// <summary>More than a card needs, as the airdrop's reward is shown larger.</summary>
    const int Pixels = 420;

    static readonly Dictionary<string, Sprite> Icons = GunModels.Models.ToDictionary(
        model => model.Name,
        model => Sprite.FromTexture(
            model.Name, new Vector2(CanvasUnits), () => new IconPainter(Pixels).Paint(model.Name, model.Body)));

    /// <summary>The icon of the model of that name in <see cref="GunModels.All"/>.</summary>
    public static Sprite For(string name) => Icons[name];
}
