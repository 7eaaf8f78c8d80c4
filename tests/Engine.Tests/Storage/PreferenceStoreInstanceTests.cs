/*
 * Checks that a data directory serves one open store at a time, whether a test opens it directly
 * or a host does, and that disposing or replacing the owner frees it for the next.
 */
namespace Engine.Tests.Storage;

public sealed class PreferenceStoreInstanceTests : StoreTestDirectory
{
    [Fact]
    public void A_second_store_on_a_directory_in_use_is_refused_until_the_first_is_disposed()
    {
        var first = Open();
        first.SetInt("Saldo", 100);

        var refused = Assert.Throws<DataDirectoryInUseException>(Open);
        Assert.Equal(Dir, refused.Directory);
        Assert.Contains(Dir, refused.Message);
        Assert.Contains("already in use", refused.Message);

        first.SetInt("Saldo", 200); // the refused open left the first store working
        first.Dispose();
        using var second = Open();
        Assert.Equal(200, second.GetInt("Saldo"));
    }

    [Fact]
    public void A_host_on_a_directory_in_use_fails_and_does_not_stay_current()
    {
        var other = Open();
        Assert.Throws<DataDirectoryInUseException>(() => HeadlessHost.Create(Dir));
        // A host that failed to open its store must not be left behind as the current one.
        Assert.False(Host.HasCurrent);

        other.Dispose();
        using var host = HeadlessHost.Create(Dir);
        Assert.Same(host, Host.Current);
    }

    [Fact]
    public void The_next_host_on_the_same_directory_takes_over_and_sees_the_saved_values()
    {
        // The host is not kept or disposed here: Prefs reaches it as the current host, and the
        // second Create has to close it before opening the same directory.
        HeadlessHost.Create(Dir);
        Prefs.SetInt("Saldo", 100000);
        Prefs.SetString("CaminhaoUltimoLugar", "Transportadora Recife");

        using var next = HeadlessHost.Create(Dir); // replaces the first host, which lets go of the directory
        Assert.Equal(100000, Prefs.GetInt("Saldo"));
        Assert.Equal("Transportadora Recife", Prefs.GetString("CaminhaoUltimoLugar"));
    }
}
