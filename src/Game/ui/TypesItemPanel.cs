using Platform;

namespace UI;

/// <summary>
/// The strip of colour, outfit or weapon buttons under a store's preview. Buttons are made from the template
/// once and reused; the highlighted one carries the check mark.
/// </summary>
public class TypesItemPanel : Component
{
    public Transform m_root;
    public TypeItem m_template;
    public readonly List<TypeItem> m_items = new();
    public TypeItem itemselected;
    /// <summary>Canvas units between the buttons' centres; the row is centred, first button at the reading start.</summary>
    public float spacing = 160f;

    /// <summary>A free button: the first inactive one, else a new one from the template.</summary>
    public TypeItem Item
    {
        get
        {
            for (int i = 0; i < m_items.Count; i++)
                if (!m_items[i].SceneObject.ActiveSelf) return m_items[i];
            var o = Templates.Instantiate(m_template.SceneObject, m_root ?? Transform);
            o.Transform.LocalScale = System.Numerics.Vector3.One;
            o.Name = m_template.SceneObject.Name + "_" + m_items.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var item = o.GetComponent<TypeItem>();
            m_items.Add(item);
            return item;
        }
    }

    public TypeItem ItemSelected
    {
        get => itemselected;
        set
        {
            if (itemselected != value && itemselected) itemselected.UnSelect();
            itemselected = value;
        }
    }

    /// <summary>The colours of a vehicle; its selected colour is highlighted.</summary>
    public void Show(DatabaseManager.VehiclesClass.ItemClass vehicle, Action<TypeItem, int> tap)
    {
        Hide();
        itemselected = null;
        for (int i = 0; i < vehicle.types.Length; i++)
        {
            var item = Item;
            item.SceneObject.SetActive(true);
            if (i == vehicle.typeIndex) itemselected = item;
            item.Set(vehicle, i, tap);
        }
        Arrange();
    }

    /// <summary>The outfits of a rider; its selected outfit is highlighted.</summary>
    public void Show(DatabaseManager.CharactersClass.ItemClass rider, Action<TypeItem, int> tap)
    {
        Hide();
        itemselected = null;
        for (int i = 0; i < rider.types.Length; i++)
        {
            var item = Item;
            item.SceneObject.SetActive(true);
            if (i == rider.typeIndex) itemselected = item;
            item.Set(rider, i, tap);
        }
        Arrange();
    }

    /// <summary>One button for a weapon, highlighted.</summary>
    public void Show(DatabaseManager.WeaponClass.ItemClass weapon, Action<TypeItem, int> tap)
    {
        Hide();
        var item = Item;
        item.SceneObject.SetActive(true);
        itemselected = item;
        item.Set(weapon, tap);
        Arrange();
    }

    /// <summary>Lays the shown buttons out in a centred row.</summary>
    void Arrange()
    {
        int n = 0;
        for (int i = 0; i < m_items.Count; i++) if (m_items[i].SceneObject.ActiveSelf) n++;
        float dir = UIHelper.IsFarsi ? -1f : 1f;
        int k = 0;
        for (int i = 0; i < m_items.Count; i++)
        {
            var item = m_items[i];
            if (!item.SceneObject.ActiveSelf) continue;
            var rect = item.GetComponent<RectTransform>();
            if (rect != null) rect.AnchoredPosition = new System.Numerics.Vector2(dir * (k - (n - 1) / 2f) * spacing, 0f);
            k++;
        }
    }

    public void Hide()
    {
        for (int i = 0; i < m_items.Count; i++) m_items[i].SceneObject.SetActive(false);
    }
}
