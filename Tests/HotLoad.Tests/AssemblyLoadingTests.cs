/*
 * Checks that assembly images held in memory can be loaded at run time, outside the default load
 * context, and that references and lookups by name still lead to the assemblies already there.
 * ImageBuilder makes the images. Most get a unique name, because loaded assemblies are shared by
 * the whole process and would otherwise mix between tests.
 */
using System.Runtime.Loader;

namespace Calvorinth.HotLoad.Tests;

public class AssemblyLoadingTests
{
    [Fact]
    public void Loaded_image_is_usable_and_lives_outside_the_default_context()
    {
        string name = ImageBuilder.UniqueName();

        var assembly = HotAssemblyLoader.Load(ImageBuilder.Image(name, "Greeter"));

        Assert.Equal(name, assembly.GetName().Name);
        Assert.NotNull(assembly.GetType("Greeter"));
        Assert.NotSame(AssemblyLoadContext.Default, AssemblyLoadContext.GetLoadContext(assembly));
        Assert.Contains(assembly.FullName, LoadedAssemblies.FullNamesSorted());
    }

    [Fact]
    public void References_resolve_to_the_shell_assembly_already_loaded_not_a_second_copy()
    {
        var assembly = HotAssemblyLoader.Load(ImageBuilder.Image(ImageBuilder.UniqueName(), typeof(ShellType), "Derived"));

        var derived = assembly.GetType("Derived")!;

        // Compares the type objects, not the names: a second copy of the shell assembly would have
        // its own ShellType, and casts between the two would fail.
        Assert.Same(typeof(ShellType), derived.BaseType);
    }

    [Fact]
    public void The_same_image_loaded_twice_gives_two_separate_assemblies()
    {
        var image = ImageBuilder.Image(ImageBuilder.UniqueName(), "Twice");

        var first = HotAssemblyLoader.Load(image);
        var second = HotAssemblyLoader.Load(image);

        Assert.NotSame(first, second);
        // A type belongs to its loaded assembly, so the same bytes loaded twice give two unrelated
        // types with one name.
        Assert.NotSame(first.GetType("Twice"), second.GetType("Twice"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(600)]
    public void Bytes_that_are_no_assembly_image_are_refused(int length)
    {
        // Keeps only the start of a real image: nothing, three bytes, or 600 bytes with the rest
        // missing. The full image must be at least that long, or AsSpan throws.
        var bytes = ImageBuilder.Image(ImageBuilder.UniqueName(), "Cut").AsSpan(0, length).ToArray();

        Assert.Throws<BadImageFormatException>(() => HotAssemblyLoader.Load(bytes));
    }

    [Fact]
    public void Finding_by_name_prefers_the_default_context()
    {
        var shellName = typeof(ShellType).Assembly.GetName().Name!;
        // Loads an image under the shell assembly's own name, so the lookup has two candidates to
        // choose from.
        HotAssemblyLoader.Load(ImageBuilder.Image(shellName, "Impostor"));

        Assert.Same(typeof(ShellType).Assembly, LoadedAssemblies.Find(shellName));
        Assert.Null(LoadedAssemblies.Find(ImageBuilder.UniqueName()));
    }
}
