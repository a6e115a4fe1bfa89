/*
 * Checks the in-memory asset store, where an asset is added under a name and loaded by name and
 * type together. Store supplies two assets of different types, so a lookup can fail on the name or
 * on the type.
 */
namespace Streetform.Engine.Tests.Services;

public class ResourceStoreTests
{
    private sealed class Settings
    {
        public int MaxAttackers { get; init; } = 3;
    }

    private static ResourceStore Store()
    {
        var store = new ResourceStore();
        store.Add("GameSettings", new Settings());
        store.Add("HitEffect", new SpawnTemplate("HitEffect", scene => scene.CreateEntity("HitEffect")));
        return store;
    }

    [Fact]
    public void An_asset_loads_by_its_name_and_type()
    {
        var store = Store();

        Assert.Equal(3, store.Load<Settings>("GameSettings")!.MaxAttackers);
        Assert.Equal("HitEffect", store.Load<SpawnTemplate>("HitEffect")!.Name);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("gamesettings")]
    [InlineData("HitEffect")]
    public void A_missing_name_or_another_type_gives_none(string name) =>
        Assert.Null(Store().Load<Settings>(name));

    [Fact]
    public void Only_assets_something_has_loaded_are_found_as_loaded()
    {
        var store = Store();
        // Adding an asset is not enough for FindLoaded to see it; a Load has to come first, and
        // then both return the same instance.
        Assert.Null(store.FindLoaded<Settings>());

        var loaded = store.Load<Settings>("GameSettings");

        Assert.Same(loaded, store.FindLoaded<Settings>());
    }
}
