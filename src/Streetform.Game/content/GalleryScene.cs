using System.Numerics;
using Streetform.Engine;
using Streetform.Game.Content.Art;
using Streetform.Game.Content.Characters;
using Streetform.Game.Content.Effects;
using Streetform.Game.Content.Gallery;
using Streetform.Game.Content.Hud;
using Streetform.Game.Content.Props;
using Streetform.Game.Content.Sound;
using Streetform.Game.Content.Templates;
using Streetform.Game.Content.World;

namespace Streetform.Game.Content;

/// <summary>The place to look at every character, clip, prop, effect and sound of the game.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    /// <summary>Where the hero stands, on the near pavement in front of the row of props.</summary>
    public static readonly Vector3 HeroSpot = new(-4.2f, -2.55f, 0f);

    /// <summary>Where the first enemy stands, facing the hero; the other kinds line up to its right.</summary>
    public static readonly Vector3 EnemySpot = new(-1.8f, -2.55f, 0f);

    private const float FighterSpacing = 2.4f;

    /// <summary>Where the first of the hero's powered forms stands, past the last enemy kind; the others line up to its right.</summary>
    public static Vector3 FormsSpot => EnemySpot + new Vector3(FightContent.EnemyKinds.Count * FighterSpacing + 0.2f, 0f, 0f);

    /// <summary>The leftmost the camera drifts, with the hero near the left edge.</summary>
    private const float DriftLeftX = -1.5f;

    /// <summary>How far past the last thing on show (the change of form's burst, or the dials) the camera's right edge comes.</summary>
    private const float DriftRightMargin = 2.4f;

    /// <summary>Where the dial's two animations hang, past the row of effects.</summary>
    private const float DialSpotX = 10.4f;
    private const float DialSpacing = 1.8f;

    /// <summary>How far the camera walks, and so how long a street the Gallery paints.</summary>
    private const float StreetLength = 30f;

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var camera = Street.AddCamera(scene, 0f);
        // The drift reaches the end of the row however many kinds and forms stand in it.
        var lastX = MathF.Max(FormsSpot.X + (HeroForms.All.Count - 1) * FighterSpacing, DialSpotX + DialSpacing);
        var rightX = lastX + DriftRightMargin - camera.GetComponent<Camera>()!.HalfWidth;
        camera.AddComponent<CameraDrift>(d =>
        {
            d.CentreX = (DriftLeftX + rightX) / 2f;
            d.Reach = (rightX - DriftLeftX) / 2f;
            d.Period = 28f;
        });
        Street.Build(scene, StreetArt.Shared(StreetDesign.ForLevel(0), seed: 0, StreetLength));
        AddProps(scene, PropArt.Shared);
        AddEffects(scene, EffectArt.Shared);
        AddDial(scene, PowerHudArt.Shared);
        AddFighters(scene);
        AddSound(scene);
    }

    /// <summary>The street groove loops, and the keys play the effects.</summary>
    private static void AddSound(Scene scene)
    {
        SoundLibrary.AddSoundPlayer(scene);
        scene.CreateEntity("LevelInit").AddComponent<LevelInit>(l => l.LevelMusic = SoundLibrary.LevelMusic);
        scene.CreateEntity("Sound board").AddComponent<GallerySoundBoard>();
    }

    /// <summary>
    /// The hero at <see cref="HeroSpot"/>, the enemy kinds in a row from <see cref="EnemySpot"/>, and the hero's
    /// powered forms on past them, each parading every clip.
    /// </summary>
    private static void AddFighters(Scene scene)
    {
        AddFighter(scene, FightContent.Hero, "Kivo", HeroSpot, Color.White, 1f, flip: false);
        var kinds = FightContent.EnemyKinds;
        for (var i = 0; i < kinds.Count; i++)
        {
            var spot = EnemySpot + new Vector3(i * FighterSpacing, 0f, 0f);
            AddFighter(scene, EnemyArt.Of(kinds[i]).Art, kinds[i].TemplateName, spot, kinds[i].Tint, kinds[i].Size, flip: true);
        }
        var forms = CharacterArt.Forms;
        for (var i = 1; i < forms.Count; i++)
        {
            var spot = FormsSpot + new Vector3((i - 1) * FighterSpacing, 0f, 0f);
            AddFighter(scene, forms[i], HeroForms.All[i].Name, spot, Color.White, 1f, flip: false);
        }
    }

    internal static void AddFighter(Scene scene, BakedCharacter art, string name, Vector3 spot, Color tint, float size, bool flip)
    {
        var shadow = AddSprite(scene, $"{name} Shadow", art.Shadow, spot, SortOrderFor(spot.Y) - 1);
        shadow.Transform.LocalScale = new Vector3(size, size, 1f);
        var fighter = AddSprite(scene, name, art.Clips.Values.First().Frames[0].Sprite, spot, SortOrderFor(spot.Y));
        fighter.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = fighter.GetComponent<SpriteRenderer>()!;
        renderer.FlipX = flip;
        renderer.Color = tint;
        var caption = scene.CreateEntity($"Label {name}");
        caption.Transform.Position = spot - new Vector3(0f, 0.3f, 0f);
        var label = caption.AddComponent<GalleryLabel>();
        fighter.AddComponent<GalleryClipParade>(p =>
        {
            p.Clips = [.. art.Clips.Values];
            p.Caption = label;
            p.FighterName = name;
        });
    }

    private static void AddProps(Scene scene, PropArt art)
    {
        var y = StreetLayout.PropLaneY - 0.45f;
        var row = new (string Label, SpriteSlot Slot, float ShadowWidth)[]
        {
            ("crate", art.WoodenCrate, 1.2f), ("barrel", art.DrumBarrel, 0.9f), ("health", art.HealthPack, 0.8f),
            ("knife", art.KnifePickup, 0.8f), ("hand knife", art.HandKnife, 0f), ("thrown", art.ThrowingKnife, 0f),
            ("boss thrown", art.BossThrowingKnife, 0f),
        };
        var x = 0.4f;
        foreach (var (label, slot, shadowWidth) in row)
        {
            var spot = new Vector3(x, y, 0f);
            if (shadowWidth > 0f) AddShadow(scene, art, spot, shadowWidth);
            var lift = shadowWidth > 0f ? 0f : 0.5f;
            AddSprite(scene, label, slot.Sprite, spot + new Vector3(0f, lift, 0f), SortOrderFor(spot.Y));
            AddLabel(scene, label, spot - new Vector3(0f, 0.25f, 0f));
            x += 1.0f;
        }
        var debris = art.CratePlanks.Concat(art.BarrelShards).Append(art.BarrelHoop).ToList();
        for (var i = 0; i < debris.Count; i++)
        {
            var spot = new Vector3(-6.2f + i * 0.55f, StreetLayout.PropLaneY - 0.15f - (i % 2) * 0.25f, 0f);
            AddSprite(scene, debris[i].Name, debris[i].Sprite, spot, SortOrderFor(spot.Y));
        }
        AddLabel(scene, "debris", new Vector3(-4.4f, StreetLayout.PropLaneY - 0.65f, 0f));
    }

    private static void AddEffects(Scene scene, EffectArt art)
    {
        var names = new[] { EffectArt.HitSpark, EffectArt.BlockRing, EffectArt.HeavyHitRing, EffectArt.ShockRing, EffectArt.DustPuff, EffectArt.SmokePuff, EffectArt.TransformBurst };
        for (var i = 0; i < names.Length; i++)
        {
            var clip = art.Clip(names[i]);
            if (clip is null) continue;
            // The change of form is drawn from the hero's feet: it stands in the fighters' row, past the forms.
            var standing = names[i] == EffectArt.TransformBurst;
            var spot = standing
                ? FormsSpot + new Vector3((HeroForms.All.Count - 1) * FighterSpacing, 0f, 0f)
                : new Vector3(0.9f + i * 1.5f, StreetLayout.PropLaneY + 1.1f, 0f);
            var entity = AddSprite(scene, names[i], clip.Frames[0].Sprite, spot, StreetLayout.ForegroundOrder - 1);
            entity.AddComponent<GalleryClipLoop>(l => { l.Clip = clip; l.Pause = 0.5f + i * 0.1f; });
            AddLabel(scene, names[i], spot + new Vector3(0f, standing ? -0.3f : 0.9f, 0f));
        }
    }

    /// <summary>The power dial twice: pulsing full, and flashing as its energy goes into a change.</summary>
    private static void AddDial(Scene scene, PowerHudArt art)
    {
        var order = StreetLayout.ForegroundOrder - 1;
        var clips = new[] { ("dial full", art.DialPulse, 0f), ("dial spent", art.DialSpent, 0.8f) };
        for (var i = 0; i < clips.Length; i++)
        {
            var (label, clip, pause) = clips[i];
            var spot = new Vector3(DialSpotX + i * DialSpacing, StreetLayout.PropLaneY + 3f, 0f);
            AddSprite(scene, label + " face", art.DialFace, spot, order - 2);
            AddSprite(scene, label + " energy", art.DialFill, spot, order - 1);
            var glow = AddSprite(scene, label, clip.Frames[0].Sprite, spot, order);
            glow.AddComponent<GalleryClipLoop>(l => { l.Clip = clip; l.Pause = pause; });
            AddLabel(scene, label, spot + new Vector3(0f, 0.9f, 0f));
        }
    }

    private static void AddShadow(Scene scene, PropArt art, Vector3 spot, float width)
    {
        var shadow = AddSprite(scene, "Shadow", art.ContactShadow.Sprite, spot, SortOrderFor(spot.Y) - 1);
        var scale = width / art.ContactShadow.Sprite.WorldSize.X;
        shadow.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static Entity AddSprite(Scene scene, string name, Sprite sprite, Vector3 position, int order)
    {
        var entity = scene.CreateEntity(name);
        entity.Transform.Position = position;
        entity.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = order;
        });
        return entity;
    }

    private static void AddLabel(Scene scene, string text, Vector3 position)
    {
        var entity = scene.CreateEntity($"Label {text}");
        entity.Transform.Position = position;
        entity.AddComponent<GalleryLabel>(l => l.Text = text);
    }

    /// <summary>Lower on the screen is nearer and drawn in front, as the fighters will be.</summary>
    private static int SortOrderFor(float y) => (int)MathF.Round(y * -10f, MidpointRounding.ToEven);
}
