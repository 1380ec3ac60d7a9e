using Nubrin;

namespace NubrinSDKSample
{
    public class Button_BestScore : Behaviour
    {
        public string prefix = "Best Score = ";
        public TextLabel? textComponent;

        protected override void Update()
        {
            if (textComponent != null) textComponent.text = prefix + NubrinSDK.BestScore;
        }
    }
}
