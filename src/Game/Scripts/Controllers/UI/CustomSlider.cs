/*
 * Bundles a slider's scene object, its engine component and its label; the properties return the
 * fields as they stand, null included.
 */
using Engine.Core;
using Engine.UI;

namespace Controllers.UI;

/// <summary>A slider with its label.</summary>
public sealed class CustomSlider
{
    public GameObject? sceneObjectOfSlider;
    public Slider? sliderComponent;
    public CustomText textComponent = new();

    public GameObject? SceneObjectOfSlider => sceneObjectOfSlider;
    public Slider? SliderComponent => sliderComponent;
    public CustomText TextComponent => textComponent;
}
