using Engine.Assets;

namespace Game.Tests.battle.bullets;

[Collection("Engine")]
public sealed class BulletFamilyTests : IDisposable
{
    const int Plain = 1901, Named = 1902, Numbered = 9030125;
    readonly BulletWorld world = new(BulletWorld.Row(Plain), BulletWorld.Row(Named), BulletWorld.Row(Numbered, speed: 0f, special: 1, aliveTime: 3000));

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_resource_without_a_bullet_gets_the_class_of_its_id_or_the_base_and_one_naming_its_class_keeps_it()
    {
        world.Template(Plain);
        world.Template(Numbered);
        world.Template<BulletDivideBase>(Named);
        Assert.Equal(typeof(BulletBase), world.Fire(null, Plain, Vector3.Zero).GetType());
        Assert.Equal(typeof(Bullet9030125), world.Fire(null, Numbered, Vector3.Zero).GetType());
        Assert.Equal(typeof(BulletDivideBase), world.Fire(null, Named, Vector3.Zero).GetType());
    }

    [Theory]
    [InlineData("BulletBase")]
    [InlineData("Bullet9030175")]
    [InlineData("BulletBombDodge")]
    [InlineData("BulletBombDodge_effect")]
    [InlineData("BulletLineCtrl")]
    public void Bullet_resources_can_name_every_bullet_class(string name) => Assert.True(ComponentRegistry.IsRegistered(name));
}
