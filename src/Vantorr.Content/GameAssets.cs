/*
 * Offers the art and the sounds to a world's resource library as named factories, and makes the
 * slow ones ahead of time on other threads. Register stores lambdas, so a class's property is
 * read, or a gun's icon asked for, only when its factory runs. MakeInBackground touches no
 * library: it does the work early, and the factories later draw on the results.
 */
using System.Reflection;
using Vantorr.Content.Effects;
using Vantorr.Content.Enemies;
using Vantorr.Content.Models.Guns;
using Vantorr.Content.Models.Scenery;
using Vantorr.Content.Models.Vehicles;
using Vantorr.Content.Sounds;
using Vantorr.Content.Sprites;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Interface;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Resources;

namespace Vantorr.Content;

/// <summary>The art and the sounds, under the names by which the tuning files ask for them.</summary>
static class GameAssets
{
    public static void Register(ResourceLibrary resources)
    {
        AddMembers<Template>(resources, "Effects", typeof(EffectTemplates));
        AddMembers<Template>(resources, "Airdrop", typeof(AirdropModels));
        AddMembers<AudioClip>(resources, "Sounds", typeof(SoundBank));
        foreach (Sprite frame in (Sprite[])[Art.FrameBlue, Art.FramePurple, Art.FrameGold])
            resources.Add($"Sprites/{frame.Name}", () => frame);
        foreach (Template gun in GunModels.All)
        {
            // The model and its icon go in under one name, and only what the two factories return
            // tells them apart.
            resources.Add($"Guns/{gun.Name}", () => gun);
            resources.Add($"Guns/{gun.Name}", () => GunIcons.For(gun.Name));
        }
    }

    /// <summary>
    /// Art is made once for the whole process, so building a template anywhere makes it for everyone.
    /// </summary>
    public static void MakeInBackground()
    {
        Template[] templates =
        [
            EnemyTemplate.Zombie, MuscleCar.Template, Skyline.Template, .. RoadSegments.All, .. GunModels.All,
            AirdropModels.Plane, AirdropModels.Crate, EffectTemplates.Explosion,
        ];
        Task.Run(Art.Preload);
        Task.Run(PhysicsWarmUp.Run);
        Task.Run(() => SoundBank.All);
        foreach (Template template in templates)
        {
            Task.Run(() =>
            {
                // Each task builds in a world of its own and disposes of it, so the threads share
                // the art but no scene.
                using var scratch = new World(new Host());
                template.Build(scratch);
            });
        }
        foreach (Template gun in GunModels.All)
            Task.Run(() => GunIcons.For(gun.Name).Texture);
    }

    /// <summary>Lists a class's static properties of one type as folder/Name.</summary>
    static void AddMembers<T>(ResourceLibrary resources, string folder, Type owner) where T : class
    {
        // The property's own name ends the key: RoadsideFire becomes Effects/RoadsideFire, so
        // renaming it breaks any tuning that asks for it. Private helpers and fields are not
        // listed.
        foreach (PropertyInfo member in owner.GetProperties(BindingFlags.Public | BindingFlags.Static))
        {
            if (member.PropertyType == typeof(T))
                resources.Add($"{folder}/{member.Name}", () => (T)member.GetValue(null)!);
        }
    }
}
