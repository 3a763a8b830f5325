namespace Orvane.Corvex.I18n;

/// <summary>Keeps the label on its object translated. The text that the label was authored with is the key.</summary>
public sealed class I18nElement : BaseManager
{
    string? _key;
    Label? _text;
    I18nManager? translator;

    /// <summary>Null until creation. It goes with a copy of the label, whose text is already translated.</summary>
    public string? Key
    {
        get => _key;
        set
        {
            if (value == _key)
                return;
            _key = value;
            UpdateText();
        }
    }

    protected override void OnCreate()
    {
        _text = Owner.Get<Label>();
        if (_text is null)
        {
            World.Log.Error("Text component not found for translation", this);
            return;
        }

        _key ??= _text.Text;
        translator = OVMANAGER?.i18nManager;
        translator?.onChange += UpdateText;
        UpdateText();
    }

    protected override void OnDestroyNotQuitting() => translator?.onChange -= UpdateText;

    void UpdateText()
    {
        if (_text is not null && _key is not null)
            _text.Text = translator?.GetString(_key, Owner) ?? _key;
    }
}
