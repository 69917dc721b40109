using System.Net.Security;

namespace Main.Runtime;

/// <summary>Accepts only a certificate whose chain and host name pass the platform's validation.</summary>
public sealed class WebRequestCert : ICertificateCheck
{
    public bool ValidateCertificate(ServerCertificate certificateData) =>
        certificateData.Errors == SslPolicyErrors.None;
}
