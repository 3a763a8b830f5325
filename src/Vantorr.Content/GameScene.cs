/*
 * Builds the whole playable scene in code and hands back the CombatGame that runs it. Load
 * registers the assets, reads the tuning, sets up the world's layers and light, and then lets each
 * Add method build one branch of an inactive root. The CombatGame is the shared hub: each step
 * stores its component there, and later steps read it back. Their order therefore matters, with
 * the game first and the spawners after the road and the vehicle. Only when everything is wired is
 * the root switched on and checked.
 */
using Vantorr.Content.Effects;
using Vantorr.Content.Enemies;
using Vantorr.Content.Models.Scenery;
using Vantorr.Content.Models.Vehicles;
using Vantorr.Content.Screens;
using Vantorr.Content.Services;
using Vantorr.Content.Tuning;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Platform;
using Vantorr.Engine.Rendering;
using Vantorr.Runtime.Combat;
using Vantorr.Runtime.Enemies;
using Vantorr.Runtime.Hud;
using Vantorr.Runtime.Road;
using Vantorr.Runtime.Weapons;

namespace Vantorr.Content;

/// <summary>The game's one scene: it places the art and wires it to the rules.</summary>
public static class GameScene
{
    /// <summary>
    /// The road starts with this many segments, taken from the head of RoadSegments.All; the others
    /// wait in the pool.
    /// </summary>
    const int RoadSlots = 4;

    /// <summary>Far enough behind that hordes are born on road, out of sight.</summary>
    const float RoadRecycleZ = -200f;

    /// <summary>
    /// Bullets and the weapon's aim share this mask, so they agree on what can be hit. It leaves
    /// out the vehicle and ragdoll layers, so neither the car nor a corpse stops a shot.
    /// </summary>
    static readonly LayerMask ShotMask = LayerMask.Of(Stage.EnemyLayer, Stage.GroundLayer);

    static readonly Template Bullet = new("Bullet", root => root.Add(new Projectile
    {
        trail = EffectTemplates.Bullet.Create(root).Require<Engine.Particles.TrailRenderer>(),
        collisionMask = ShotMask,
    }));

    static readonly Template Impact = new("Impact", root =>
        root.Add(new ImpactEffect { visual = EffectTemplates.ImpactPuff.Create(root).Require<MeshRenderer>() }));

    /// <summary>The tuning that ships with the executable.</summary>
    public static string DataFolder => Path.Combine(ShippedFiles.Folder, "Data");

    /// <summary>Starts making the art on other threads, so that loading finds most of it ready.</summary>
    public static void Warm() => GameAssets.MakeInBackground();

    /// <summary>Starts the publisher's services, then builds, checks and starts the scene.</summary>
    /// <exception cref="ContentException">The tuning or the scene could not be played.</exception>
    public static CombatGame Load(World world, string? dataFolder = null)
    {
        dataFolder ??= DataFolder;
        // This must come before the tuning is read, since the tuning files name their art and
        // sounds and the reader looks them up in this library.
        GameAssets.Register(world.Resources);
        CombatSettings settings = GameTuning.Read(dataFolder, world.Resources);
        ServicesSetup.Install(world, dataFolder);

        Stage.NameLayers(world.Layers);
        EnemyTemplate.SetContacts(world);
        world.Rendering.Fog = Stage.Fog;
        world.Rendering.Daylight = Stage.Daylight;

        // Inactive until SetActive below, so that no component starts while the parts it refers to
        // are still missing from the game.
        var scene = new SceneObject(world, "Scene", active: false);
        CombatGame game = AddGame(scene, settings);
        Skyline.Template.Create(scene);
        AddRoad(scene, game);
        AddVehicle(scene, game);
        AddPlayer(scene, game);
        AddSpawners(scene, game);
        GameInterface.Build(scene, game);
        scene.SetActive(true);

        // Comes after activation, so it sees the scene as the started components have left it.
        ContentCheck.CheckScene(game);
        return game;
    }

    static CombatGame AddGame(SceneObject scene, CombatSettings settings)
    {
        CombatGame game = scene.AddChild("Game").Add(new CombatGame
        {
            settings = settings,
            enemyPrefab = EnemyTemplate.Zombie,
            bulletPrefab = Bullet,
            impactPrefab = Impact,
            poolRoot = scene.AddChild("Pools"),
        });
        // Lighter than the defaults, which hide the zombies at the sides of the deck just when they matter most.
        game.Owner.Add(new PlayerHurtFeedback { minHitAlpha = 0.3f, maxHitAlpha = 0.5f, maxAlpha = 0.55f });
        // It needs the finished game for its own field, so it cannot be part of the initializer
        // above.
        game.feedback = scene.AddChild("Feedback").Add(new CombatFeedback
        {
            game = game,
            bodyFontSize = 44,
            headshotFontSize = 58,
            headshotIconSize = 120f,
        });
        return game;
    }

    static void AddRoad(SceneObject scene, CombatGame game)
    {
        SceneObject road = scene.AddChild("Road");
        // The opening segments are built at once, in list order, while the pool holds templates.
        // The pool lists every segment, the opening ones too, with equal weight and a limit of one
        // copy each.
        game.roadLoop = game.Owner.Add(new RoadSegmentLoop
        {
            segments = [.. RoadSegments.All.Take(RoadSlots).Select(segment => segment.Create(road))],
            segmentPool =
            [
                .. RoadSegments.All.Select(segment =>
                    new RoadSegmentLoop.WeightedSegment { prefab = segment, weight = 1f, maxCopies = 1 }),
            ],
            roadLength = Stage.SegmentLength,
            roadMaxFromRoot = Stage.SegmentLength / 2f,
            recycleRoadMaxZ = RoadRecycleZ,
        });
    }

    static void AddVehicle(SceneObject scene, CombatGame game)
    {
        SceneObject body = MuscleCar.Template.Create(scene);
        // A delegate rather than a number, so the wheels follow the scroll speed as it changes;
        // the wreckage below asks for the game's state in the same way.
        body.Require<WheelSpin>().roadSpeed = () => game.RoadScrollSpeed;
        body.GetInTree<Wreckage>()!.isWrecked = () => game.State == CombatGame.Phase.Lost;
        // The player's mount is the eye's position dropped to deck height, so it lies straight
        // below the camera. If Stage.Eye moves, it follows.
        game.vehicleBoarding = body.Add(new VehicleBoarding
        {
            playerMount = body.AddChild("Player Mount", Stage.Eye with { Y = Stage.DeckHeight }),
            boardingPoints = [.. Stage.DeckPoints.Select(point => body.AddChild("Deck Point", point))],
            groundSlotSpacing = 0.8f,
            queueDistance = 3f,
        });

        // It stands ahead of the car on the attack line and is turned half round, so that its
        // forward points back along the road.
        game.enemyApproachPoint = scene.AddChild("Attack Line", Vector3.Forward * Stage.AttackLineZ);
        game.enemyApproachPoint.LocalRotation = Rotations.Euler(0f, 180f, 0f);
    }

    static void AddPlayer(SceneObject scene, CombatGame game)
    {
        SceneObject eye = scene.AddChild("Camera");
        eye.SetLocalPose(Stage.Eye, Stage.Gaze);
        // Aim and camera sit on one object, and the gun hangs below it, so turning the eye carries
        // the weapon along.
        game.aim = eye.Add(new PlayerAimController
        {
            game = game,
            aimCamera = eye.Add<Camera>(),
            sensitivity = 70f,
            minimumPitch = -60f,
            maximumPitch = 32f,
        });

        // Every weapon's model is built where this empty mount stands.
        SceneObject gun = eye.AddChild("WeaponRoot", Stage.GunHold);
        SceneObject visual = gun.AddChild("Visual");
        // The aim must already be set, because its value is copied here. The controller also has
        // to stay above the models in the tree: BarrelSpin looks for it among its parents.
        game.weapon = gun.Add(new WeaponController
        {
            game = game,
            aim = game.aim,
            visual = visual,
            muzzle = visual.AddChild("Mount").AddChild("Muzzle"),
            audioSource = gun.Add<AudioSource>(),
            aimMask = ShotMask,
        });
    }

    static void AddSpawners(SceneObject scene, CombatGame game)
    {
        // Both the road loop and the boarding are read below with a null-forgiving mark, so
        // AddRoad and AddVehicle must have run.
        SceneObject spawners = scene.AddChild("Spawners");
        game.spawnArea = spawners.Add(new SpawnArea
        {
            roadHalfWidth = Stage.RoadHalfWidth,
            groundMask = LayerMask.Of(Stage.GroundLayer),
            blockerMask = LayerMask.Of(Stage.BlockerLayer),
        });
        game.randomRoadsideSpawner = spawners.Add(new RandomRoadsideSpawner
        {
            game = game,
            road = game.roadLoop!,
            vehicle = game.vehicleBoarding!.Owner,
            roadsideOffset = new Vector2(0.5f, 4f),
            distantOffset = new Vector2(5f, 11f),
            passingDistance = new Vector2(8f, 26f),
            reactionSeconds = 1.35f,
        });
    }
}
