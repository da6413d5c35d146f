/*
 * Uses reflection to find references declared as never null that are still null after the scene is
 * built. FieldsOf supplies the fields of a component's game classes; UnsetIn reports the null ones
 * and TemplatesOf picks out the templates among them. One test reads the components in the scene,
 * one builds each template found there and reads the resulting cards, and one reads the public
 * properties of MainScene. Faults are gathered into a list first, so a failure names them
 * together.
 */
using System.Reflection;
using CaseRoll.Engine.Core;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Scenes;

/// <summary>
/// The builders fill the components' widget and template references by hand; one they forget is only found when a
/// player reaches the code that reads it. These tests read every reference the code declares as never null.
/// </summary>
public sealed class SceneReferenceTests
{
    /// <summary>
    /// Marks the border of the search: component classes and base classes from other assemblies,
    /// such as the engine's, are left out.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(MainScene).Assembly;
    /// <summary>
    /// Reads the compiler's nullable annotations, which plain reflection does not show. It is not
    /// made for use from several threads; xUnit runs the tests of one class one after another.
    /// </summary>
    private static readonly NullabilityInfoContext Nullability = new();

    [Fact]
    public void The_built_scene_leaves_no_component_reference_unset()
    {
        using var f = new MainSceneFixture(waitForTexts: false);
        var unset = new List<string>();
        foreach (var component in ComponentsUnder(f.Scene.Root))
            unset.AddRange(UnsetIn(component, component.GameObject.Path));
        Assert.True(unset.Count == 0, "Unset references:\n" + string.Join("\n", unset));
    }

    [Fact]
    public void Every_template_a_component_holds_builds_cards_with_every_reference_set()
    {
        using var f = new MainSceneFixture(waitForTexts: false);
        // Several components can hold the same template, so duplicates are dropped before
        // building.
        var templates = ComponentsUnder(f.Scene.Root).SelectMany(TemplatesOf).Distinct().ToList();
        // With no templates the loop below would check nothing and the test would still pass.
        Assert.NotEmpty(templates);

        var unset = new List<string>();
        foreach (var template in templates)
        {
            // Cards made from templates need not be in the scene at the start, so each template is
            // built here to get components to read. Its name goes into the report because the path
            // alone covers only the built tree.
            var tree = template.Build();
            foreach (var component in ComponentsUnder(tree))
                unset.AddRange(UnsetIn(component, $"template {template.Name}: {component.GameObject.Path}"));
        }
        Assert.True(unset.Count == 0, "Unset references:\n" + string.Join("\n", unset));
    }

    [Fact]
    public void The_scene_handles_are_all_set()
    {
        using var f = new MainSceneFixture(waitForTexts: false);
        // Value types are skipped since they hold no reference, and so are properties declared
        // nullable, for which null is a proper value.
        var unset = typeof(MainScene).GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => !p.PropertyType.IsValueType && Nullability.Create(p).ReadState == NullabilityState.NotNull)
            .Where(p => p.GetValue(f.Main) is null)
            .Select(p => p.Name)
            .ToList();
        Assert.Empty(unset);
    }

    /// <summary>
    /// Inactive objects are included because many panels start hidden, and their components need
    /// their references just the same.
    /// </summary>
    private static IEnumerable<Component> ComponentsUnder(GameObject root) =>
        root.GetComponentsInChildren<Component>(includeInactive: true).Where(c => c.GetType().Assembly == GameAssembly);

    // The never-null reference fields of the component's own classes, the game's given fields and private ones alike.
    private static IEnumerable<string> UnsetIn(Component component, string where)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            // Only fields annotated as never null go on; nullable ones, and ones with no
            // annotation to read, are passed over.
            if (field.FieldType.IsValueType || Nullability.Create(field).ReadState != NullabilityState.NotNull) continue;
            if (field.GetValue(component) is null) yield return $"{where}: {component.GetType().Name}.{NameOf(field)}";
        }
    }

    private static IEnumerable<Template> TemplatesOf(Component component)
    {
        foreach (var field in FieldsOf(component.GetType()))
        {
            // A null field matches neither case and yields nothing. Reporting it is left to
            // UnsetIn.
            switch (field.GetValue(component))
            {
                case Template template:
                    yield return template;
                    break;
                // Some components hold a function that makes a template for a scale; it is called
                // with 1 to get one to build.
                case Func<float, Template> atScale:
                    yield return atScale(1f);
                    break;
            }
        }
    }

    private static IEnumerable<FieldInfo> FieldsOf(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Climbs the base classes one at a time, because reflection does not return a base class's
        // private fields from the derived type. DeclaredOnly keeps inherited fields from coming up
        // twice, and the climb ends at the first class outside the game assembly.
        for (var t = type; t is not null && t.Assembly == GameAssembly; t = t.BaseType)
            foreach (var field in t.GetFields(declared))
                yield return field;
    }

    // An auto-property's backing field is named "<Name>k__BackingField".
    private static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}
