using Nubbinwick.Engine;
using Nubbinwick.UI;

namespace Nubbinwick.Game;

/// <summary>
/// What the extra-time and extra-candy offers share: six options, each a button "1" to "6" below the offer's
/// "prompt_bg" with its fish icon "fish_img", bought once per visit of the level scene with fish.
/// </summary>
internal sealed class FishOffer(Behaviour offer, FishOfferOption[] options, string hudLabel)
{
    /// <summary>A payment was accepted and the offer has not been shown again since: no second payment.</summary>
    public bool Paid { get; set; }

    public string Disable { get; set; } = "";

    public string FishDisable { get; set; } = "";

    public string Pressed { get; set; } = "";

    public string FishPressed { get; set; } = "";

    /// <summary>Buys option 1 to 6; too little fish only clicks, and the offer stays.</summary>
    public void Buy(int number)
    {
        if (Paid) return;
        var option = options[number - 1];
        int fish = Settings.GetInt("fish_amount");
        if (fish < option.Price)
        {
            SoundHandler.isButtonClick = true;
            return;
        }
        Paid = true;
        SoundHandler.isfish_transfer = true;
        using (Settings.Transaction())
        {
            // The fish paid and the counters of the purchase are written together or not at all.
            Counter.Raise("spend_fish_10");
            Counter.Raise("spend_fish_50");
            foreach (var key in option.Counters) Counter.Raise(key);
            Settings.SetInt("fish_amount", fish - option.Price);
        }
        option.Raise();

        var button = Button(number);
        Labels.SetSprite(button, Disable);
        if (button?.GetComponent<UiBoxCollider>() is { } box) box.Enabled = false;
        Labels.SetSprite(button?.Find("fish_img"), FishDisable);

        Labels.Show(offer.GameObject, false);
        Labels.Show(GameObject.Find("UI Root")?.Transform.Find("continue_game"), true);
        Labels.Set(GameObject.Find(hudLabel), option.Shown);
        Time.TimeScale = 0f;
    }

    /// <summary>The press highlight, only for an option the player can pay.</summary>
    public void Press(int number)
    {
        if (Settings.GetInt("fish_amount") < options[number - 1].Price) return;
        var button = Button(number);
        Labels.SetSprite(button, Pressed);
        Labels.SetSprite(button?.Find("fish_img"), FishPressed);
    }

    /// <summary>How far an option the player cannot pay fades: the price on it is what it asks for.</summary>
    public const float Unaffordable = 0.45f;

    /// <summary>Options the balance cannot pay are drawn faded; a bought one keeps its bought look.</summary>
    public void ShowAffordable()
    {
        int fish = Settings.GetInt("fish_amount");
        for (int n = 1; n <= options.Length; n++)
        {
            var button = Button(n);
            if (button?.GetComponent<UiBoxCollider>() is not { Enabled: true }) continue;
            float alpha = fish >= options[n - 1].Price ? 1f : Unaffordable;
            foreach (var sprite in new[] { button, button.Find("fish_img") })
                if (sprite?.GetComponent<UiWidget>() is { } w) w.Color = w.Color.WithAlpha(alpha);
        }
    }

    public Transform? Button(int number) => Descendant(offer.Transform, "prompt_bg")?.Find(number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The first object of this name below the root, also among hidden ones.</summary>
    public static Transform? Descendant(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }
}
