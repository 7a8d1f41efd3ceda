/*
 * Guards the names under which options are stored: unique, not blank, clear of two reserved names,
 * and with one binding per input action in enum order.
 */
using GhostHouse.Engine.Input;
using GhostHouse.Game.Options;

namespace GhostHouse.Game.Tests.Options;

public class OptionKeysTests
{
    [Fact]
    public void Every_option_has_its_own_key_in_the_settings_file_and_the_sensitivity_keeps_its_old_one()
    {
        var names = OptionKeys.All.Select(o => o.name).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(OptionKeys.DefaultsStored, names);
        Assert.DoesNotContain("GDPRoption", names);
        Assert.Equal("SensSlideData", OptionKeys.Sensitivity.name);

        // One binding per action, each starting on that action's usual key.
        Assert.Equal(KeyBindings.ActionCount, OptionKeys.Bindings.Length);
        // The index doubles as the enum value, so the array must follow the enum's order. The
        // stored name is built from the member's name, Map giving "KeyMap", so renaming a member
        // would orphan saved bindings.
        for (int i = 0; i < KeyBindings.ActionCount; i++)
        {
            var action = (InputAction)i;
            Assert.Equal("Key" + action, OptionKeys.Bindings[i].name);
            Assert.Equal((int)KeyBindings.DefaultFor(action), OptionKeys.Bindings[i].defaultValue);
        }
    }
}
