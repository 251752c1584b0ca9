/*
 * Shows a string of decimal digits as a row of child sprites, one per digit. Setting the text lays
 * the row out again, reusing renderers made for earlier values and hiding the surplus. Setting the
 * anchored position moves the whole object relative to an origin captured the first time that
 * property is set.
 */
using KevosWorld.Engine;
using KevosWorld.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace KevosWorld.Game.LevelObjects.Coins;

/// <summary>
/// A number drawn in the world with the score digits, centred on its object. Its anchored position is an
/// offset from where it was placed, in quarter units, as a label on a world canvas would have it.
/// </summary>
public sealed class DigitLabel : Behaviour
{
    public const string DigitSpritePrefix = "effects/digits:d";
    public const float UnitsPerAnchor = 0.25f;
    public const float DigitAdvance = 0.5f;
    public const int SortingOrder = 20;

    private readonly List<SpriteRenderer> digits = new();
    private string value = "";
    private Vector2 anchored;
    private Vector3 origin;
    private bool placed;

    public string text
    {
        get => value;
        set
        {
            this.value = value ?? "";
            Layout();
        }
    }

    public Vector2 anchoredPosition
    {
        get => anchored;
        set
        {
            // The origin is taken once, before the first move; taking it again on later calls
            // would add each offset to the last.
            if (!placed) Place();
            anchored = value;
            transform.position = origin + new Vector3(value * UnitsPerAnchor, 0f);
        }
    }

    private void Place()
    {
        origin = transform.position;
        placed = true;
    }

    private void Layout()
    {
        int count = 0;
        // Half the row's span to the left: "150" gives -(3 - 1) * 0.5 * 0.5 = -0.5, so its digits
        // sit at -0.5, 0 and 0.5.
        float left = -(value.Length - 1) * DigitAdvance * 0.5f;
        foreach (char c in value)
        {
            if (c < '0' || c > '9') continue;
            var renderer = DigitRenderer(count);
            renderer.sprite = Resources.Load<Sprite>(DigitSpritePrefix + c);
            renderer.transform.localPosition = new Vector3(left + count * DigitAdvance, 0f, 0f);
            renderer.enabled = true;
            count++;
        }
        // A shorter value leaves renderers over from a longer one; they are hidden and kept for
        // reuse.
        for (int i = count; i < digits.Count; i++) digits[i].enabled = false;
    }

    private SpriteRenderer DigitRenderer(int index)
    {
        while (digits.Count <= index)
        {
            var go = new GameObject(gameObject.Engine, "Digit" + digits.Count);
            go.transform.SetParent(transform, false);
            var renderer = go.AddComponent<SpriteRenderer>();
            renderer.sortingOrder = SortingOrder;
            digits.Add(renderer);
        }
        return digits[index];
    }
}
