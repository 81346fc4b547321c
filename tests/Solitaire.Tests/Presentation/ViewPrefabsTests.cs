/*
 * Checks that ViewPrefabs.Instantiate tells a builder that throws from a name nobody registered.
 * The store is read from EngineServices.Current after the services have been created, then filled
 * by ViewPrefabs.Register.
 */
using Solitaire.Platform;
using Solitaire.Platform.Content;
using Solitaire.Platform.Services;
using Solitaire.Presentation;
using Solitaire.Tests.Game.Player;

namespace Solitaire.Tests.Presentation;

[Collection(PlayerDataCollection.Name)]
public sealed class ViewPrefabsTests
{
    [Fact]
    public void A_view_whose_builder_throws_is_reported_with_that_error_and_an_unknown_one_as_not_registered()
    {
        using var services = new PlayerDataServices();
        ResourceStore store = EngineServices.Current!.Resources;
        ViewPrefabs.Register(store);
        // This has to follow Register, so that the throwing builder replaces the real one for
        // CardItem.
        store.RegisterPrefab("CardItem", () => throw new FormatException("no face sprite"));
        var table = new Node("CardTable");

        var failure = Assert.Throws<PrefabBuildException>(() => ViewPrefabs.Instantiate(CardItem.PREFAB, table));
        var missing = Assert.Throws<InvalidOperationException>(() => ViewPrefabs.Instantiate("Prefabs/UIMissing", table));

        Assert.Equal("no face sprite", Assert.IsType<FormatException>(failure.InnerException).Message);
        Assert.Equal("Prefabs/UIMissing is not registered", missing.Message);
        // A failed build leaves the other prefabs usable.
        Assert.NotNull(ViewPrefabs.Instantiate(StackItem.PREFAB, table).GetComponent<StackItem>());
    }
}
