namespace CarWash.Engine;

/// <summary>A sorting layer chosen by name, with its value cached until the layer list changes.</summary>
public struct SortingLayerName
{
    private string _name;
    private int _value;
    private int _version;

    public SortingLayerName(string name)
    {
        _name = name;
        _value = 0;
        _version = -1;
    }

    public string name
    {
        readonly get => _name ?? "Default";
        set
        {
            _name = value ?? "Default";
            _version = -1;
        }
    }

    public int value
    {
        get
        {
            if (_version != SortingLayers.version)
            {
                _value = SortingLayers.ValueOf(name);
                _version = SortingLayers.version;
            }
            return _value;
        }
    }
}
