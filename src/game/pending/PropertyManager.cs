namespace SeventhThrone;

public partial class PropertyManager { public OrderedDictionary<int, Property> entities = []; }
public partial class PropertyManager { public PropertyLibrary _books = new(); }
public partial class PropertyManager { public PropertyLibrary _shop = new(); }
public partial class PropertyManager { public Routine LoadAll() => NotBuilt.Yet("items", Routine.Done); }
public partial class PropertyManager { public PropertyConfig? GetPropertyConfig(int id) => NotBuilt.Yet("items", (PropertyConfig?)null); }
public partial class PropertyManager { public void AddPropInOtherWay(int id, int num) => NotBuilt.Yet("items"); }
public partial class PropertyManager { public float GetPropertyPlusValue(AttributeType attributeType, Property? property, int number, MonsterType type) => NotBuilt.Yet("items", 0f); }
public partial class PropertyManager { public void ResumeProperty(Property property) => NotBuilt.Yet("items"); }
public partial class PropertyManager { public void UpdateSaveData() => NotBuilt.Yet("items"); }
public partial class PropertyManager { public void ClearProperty() => NotBuilt.Yet("items"); }
public partial class PropertyManager { public void Clear() => NotBuilt.Yet("items"); }
public partial class PropertyManager { public List<ExchangeLibraryItem> GetExchange() => NotBuilt.Yet("items", new List<ExchangeLibraryItem>()); }
public partial class PropertyManager { public void UseProperty(Property property, int num) => NotBuilt.Yet("items"); }
public partial class PropertyManager { public void ExpBookBack(int level, float exp) => NotBuilt.Yet("items"); }
public partial class PropertyManager { public void BindBtnClickCallback(Button btn, Property? property, PropertyConfig? propertyConfig, int id) => NotBuilt.Yet("items"); }
public partial class PropertyManager { public Property? GetPropertyItem(int id) => NotBuilt.Yet("items", entities.GetValueOrDefault(id)); }
public partial class PropertyManager { public ExchangeLibraryItem? GetSignInByID(int id) => NotBuilt.Yet("items", (ExchangeLibraryItem?)null); }
public partial class PropertyManager { public int GetSkinState(MonsterType type, int idx, out int skinIdx) => NotBuilt.Yet("items", skinIdx = -1); }
public partial class PropertyManager { public Property? CreateProperty(float study) => NotBuilt.Yet("items", (Property?)null); }
