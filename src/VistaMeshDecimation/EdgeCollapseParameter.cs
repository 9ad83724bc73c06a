namespace VistaMeshDecimation;

/// <summary>Parameters of the edge-collapse simplifier. A new instance holds the defaults of <see cref="SetDefaultParams"/>.</summary>
public class EdgeCollapseParameter
{
    /// <summary>Attributes that enter the quadrics besides the position (which is always there). Default <see cref="VertexProperty.UV0"/>.</summary>
    public VertexProperty UsedProperty;
    /// <summary>Weight of the constraint plane along a border edge. Default 0.5.</summary>
    public double BoundaryWeight;
    /// <summary>Multiply by 1000 the cost of collapses that turn a face's normal past <see cref="NormalCosineThr"/>. Default false.</summary>
    public bool NormalCheck;
    /// <summary>Smallest accepted cosine between a face's stored and new normal. Default cos 90°.</summary>
    public double NormalCosineThr;
    /// <summary>Place the merged vertex at the quadric minimum. Default true.</summary>
    public bool OptimalPlacement;
    /// <summary>Extra samples along the edge when the minimum cannot be solved (below 1 counts as 1). Default 1.</summary>
    public int OptimalSampleCount;
    /// <summary>Lock border vertices (they never move and their edges never collapse). Default false.</summary>
    public bool PreserveBoundary;
    /// <summary>Floor of the quadric error in the cost. Default 1e-15.</summary>
    public double QuadricEpsilon;
    /// <summary>Face quality at and above which quality does not raise the cost. Default 0.1.</summary>
    public double QualityThr;
    /// <summary>Add weak constraint planes on inner edges too. Default false.</summary>
    public bool QualityQuadric;
    /// <summary>Refuse collapses whose new edges would pierce other faces (slower). Default false.</summary>
    public bool PreventIntersection;
    /// <summary>Per-attribute settings; see <see cref="GetPropertySetting"/>.</summary>
    public SerializableDictionary<VertexProperty, PropertySetting> PropertySettings = new();

    /// <summary>Makes a parameter set with the defaults.</summary>
    public EdgeCollapseParameter() => SetDefaultParams();

    /// <summary>Resets every field but <see cref="PropertySettings"/> to its default.</summary>
    public void SetDefaultParams()
    {
        UsedProperty = VertexProperty.UV0;
        BoundaryWeight = 0.5;
        NormalCheck = false;
        NormalCosineThr = 6.123031769111886e-17;
        OptimalPlacement = true;
        OptimalSampleCount = 1;
        PreserveBoundary = false;
        QuadricEpsilon = 1e-15;
        QualityThr = 0.1;
        QualityQuadric = false;
        PreventIntersection = false;
    }

    /// <summary>A shallow copy: the settings map is shared.</summary>
    public EdgeCollapseParameter Clone() => (EdgeCollapseParameter)MemberwiseClone();

    /// <summary>The setting of <paramref name="property"/>, storing a default one first when there is none.</summary>
    public PropertySetting GetPropertySetting(VertexProperty property)
    {
        if (!PropertySettings.TryGetValue(property, out PropertySetting? setting))
        {
            setting = new PropertySetting();
            PropertySettings[property] = setting;
        }
        return setting;
    }
}
