{
 "kind": "template",
 "root": {
  "name": "Settings",
  "active": true,
  "transform": {
   "type": "Engine.UI.RectTransform",
   "fields": {
    "_anchorMin": [
     0,
     0
    ],
    "_anchorMax": [
     1,
     1
    ],
    "_pivot": [
     0.5,
     0.5
    ],
    "_anchoredPosition": [
     0.0,
     0.0
    ],
    "_sizeDelta": [
     0,
     0
    ]
   }
  },
  "components": [],
  "children": [
   {
    "name": "Backdrop",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0,
       0
      ],
      "_anchorMax": [
       1,
       1
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0.0,
       0.0
      ],
      "_sizeDelta": [
       0,
       0
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.0235,
        0.0314,
        0.0549,
        0.6667
       ],
       "raycastTarget": true
      }
     }
    ],
    "children": []
   },
   {
    "name": "Frame",
    "active": true,
    "transform": {
     "type": "Engine.UI.RectTransform",
     "fields": {
      "_anchorMin": [
       0.5,
       0.5
      ],
      "_anchorMax": [
       0.5,
       0.5
      ],
      "_pivot": [
       0.5,
       0.5
      ],
      "_anchoredPosition": [
       0,
       0
      ],
      "_sizeDelta": [
       560,
       810
      ]
     }
    },
    "components": [
     {
      "type": "Engine.UI.Image",
      "fields": {
       "color": [
        0.1098,
        0.1412,
        0.251,
        0.9804
       ],
       "raycastTarget": false
      }
     },
     {
      "type": "Engine.UI.Outline",
      "fields": {
       "effectColor": [
        0.949,
        0.7686,
        0.4078,
        1.0
       ],
       "effectDistance": [
        2,
        -2
       ],
       "useGraphicAlpha": true
      }
     },
     {
      "type": "Engine.UI.Shadow",
      "fields": {
       "effectColor": [
        0.0,
        0.0,
        0.0,
        0.4314
       ],
       "effectDistance": [
        0,
        -10
       ],
       "useGraphicAlpha": true
      }
     }
    ],
    "children": [
     {
      "name": "TitleBar",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -42.0
        ],
        "_sizeDelta": [
         0,
         84
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.1569,
          0.2039,
          0.3608,
          1.0
         ],
         "raycastTarget": false
        }
       }
      ],
      "children": [
       {
        "name": "Title",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.949,
            0.7686,
            0.4078,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Settings",
           "fontSize": 34,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     },
     {
      "name": "Music",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -170.0
        ],
        "_sizeDelta": [
         -80,
         60
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.4
          ],
          "_anchorMax": [
           0.6,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Music",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6,
           0.4
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "70%",
           "fontSize": 24,
           "fontStyle": "Normal",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Track",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           0
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           14.0
          ],
          "_sizeDelta": [
           0,
           28
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.0471,
            0.0627,
            0.1176,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Slider",
          "fields": {
           "fillRect": {
            "ref": "Frame/Music/Track/Fill",
            "component": "Engine.UI.RectTransform"
           },
           "_value": 0.7,
           "interactable": true
          }
         }
        ],
        "children": [
         {
          "name": "Fill",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             0.7,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Image",
            "fields": {
             "color": [
              0.949,
              0.7686,
              0.4078,
              1.0
             ],
             "raycastTarget": false
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Sound",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -266.0
        ],
        "_sizeDelta": [
         -80,
         60
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.4
          ],
          "_anchorMax": [
           0.6,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Sound effects",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6,
           0.4
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "85%",
           "fontSize": 24,
           "fontStyle": "Normal",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Track",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           0
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           14.0
          ],
          "_sizeDelta": [
           0,
           28
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.0471,
            0.0627,
            0.1176,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Slider",
          "fields": {
           "fillRect": {
            "ref": "Frame/Sound/Track/Fill",
            "component": "Engine.UI.RectTransform"
           },
           "_value": 0.85,
           "interactable": true
          }
         }
        ],
        "children": [
         {
          "name": "Fill",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             0.85,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Image",
            "fields": {
             "color": [
              0.949,
              0.7686,
              0.4078,
              1.0
             ],
             "raycastTarget": false
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Shake",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -362.0
        ],
        "_sizeDelta": [
         -80,
         60
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0.4
          ],
          "_anchorMax": [
           0.6,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Screen shake",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Value",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0.6,
           0.4
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.6588,
            0.6902,
            0.7686,
            1.0
           ],
           "raycastTarget": false,
           "_text": "40%",
           "fontSize": 24,
           "fontStyle": "Normal",
           "alignment": "MiddleRight"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Track",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           0
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           14.0
          ],
          "_sizeDelta": [
           0,
           28
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.0471,
            0.0627,
            0.1176,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Slider",
          "fields": {
           "fillRect": {
            "ref": "Frame/Shake/Track/Fill",
            "component": "Engine.UI.RectTransform"
           },
           "_value": 0.4,
           "interactable": true
          }
         }
        ],
        "children": [
         {
          "name": "Fill",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             0.4,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Image",
            "fields": {
             "color": [
              0.949,
              0.7686,
              0.4078,
              1.0
             ],
             "raycastTarget": false
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Vibration",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -462.0
        ],
        "_sizeDelta": [
         -80,
         64
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Vibration",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Switch",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           1,
           0.5
          ],
          "_anchorMax": [
           1,
           0.5
          ],
          "_pivot": [
           1,
           0.5
          ],
          "_anchoredPosition": [
           0,
           0
          ],
          "_sizeDelta": [
           220,
           60
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Frame/Vibration/Switch",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "On",
             "fontSize": 24,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Language",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -552.0
        ],
        "_sizeDelta": [
         -80,
         64
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Language",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Switch",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           1,
           0.5
          ],
          "_anchorMax": [
           1,
           0.5
          ],
          "_pivot": [
           1,
           0.5
          ],
          "_anchoredPosition": [
           0,
           0
          ],
          "_sizeDelta": [
           220,
           60
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Frame/Language/Switch",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "English",
             "fontSize": 24,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Best",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0,
         1
        ],
        "_anchorMax": [
         1,
         1
        ],
        "_pivot": [
         0.5,
         0.5
        ],
        "_anchoredPosition": [
         0.0,
         -642.0
        ],
        "_sizeDelta": [
         -80,
         64
        ]
       }
      },
      "components": [],
      "children": [
       {
        "name": "Label",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           0.5,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Best score",
           "fontSize": 26,
           "fontStyle": "Normal",
           "alignment": "MiddleLeft"
          }
         }
        ],
        "children": []
       },
       {
        "name": "Switch",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           1,
           0.5
          ],
          "_anchorMax": [
           1,
           0.5
          ],
          "_pivot": [
           1,
           0.5
          ],
          "_anchoredPosition": [
           0,
           0
          ],
          "_sizeDelta": [
           220,
           60
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Image",
          "fields": {
           "color": [
            0.2275,
            0.2902,
            0.4863,
            1.0
           ],
           "raycastTarget": true
          }
         },
         {
          "type": "Engine.UI.Shadow",
          "fields": {
           "effectColor": [
            0.0,
            0.0,
            0.0,
            0.4314
           ],
           "effectDistance": [
            0,
            -5
           ],
           "useGraphicAlpha": true
          }
         },
         {
          "type": "Engine.UI.Button",
          "fields": {
           "targetGraphic": {
            "ref": "Frame/Best/Switch",
            "component": "Engine.UI.Image"
           }
          }
         }
        ],
        "children": [
         {
          "name": "Text",
          "active": true,
          "transform": {
           "type": "Engine.UI.RectTransform",
           "fields": {
            "_anchorMin": [
             0,
             0
            ],
            "_anchorMax": [
             1,
             1
            ],
            "_pivot": [
             0.5,
             0.5
            ],
            "_anchoredPosition": [
             0.0,
             0.0
            ],
            "_sizeDelta": [
             0,
             0
            ]
           }
          },
          "components": [
           {
            "type": "Engine.UI.Text",
            "fields": {
             "color": [
              0.9098,
              0.9255,
              0.9569,
              1.0
             ],
             "raycastTarget": false,
             "_text": "Reset",
             "fontSize": 24,
             "fontStyle": "Bold",
             "alignment": "MiddleCenter"
            }
           }
          ],
          "children": []
         }
        ]
       }
      ]
     },
     {
      "name": "Close",
      "active": true,
      "transform": {
       "type": "Engine.UI.RectTransform",
       "fields": {
        "_anchorMin": [
         0.5,
         0
        ],
        "_anchorMax": [
         0.5,
         0
        ],
        "_pivot": [
         0.5,
         0
        ],
        "_anchoredPosition": [
         0,
         40
        ],
        "_sizeDelta": [
         240,
         70
        ]
       }
      },
      "components": [
       {
        "type": "Engine.UI.Image",
        "fields": {
         "color": [
          0.9098,
          0.3843,
          0.2431,
          1.0
         ],
         "raycastTarget": true
        }
       },
       {
        "type": "Engine.UI.Shadow",
        "fields": {
         "effectColor": [
          0.0,
          0.0,
          0.0,
          0.4314
         ],
         "effectDistance": [
          0,
          -5
         ],
         "useGraphicAlpha": true
        }
       },
       {
        "type": "Engine.UI.Button",
        "fields": {
         "targetGraphic": {
          "ref": "Frame/Close",
          "component": "Engine.UI.Image"
         }
        }
       }
      ],
      "children": [
       {
        "name": "Text",
        "active": true,
        "transform": {
         "type": "Engine.UI.RectTransform",
         "fields": {
          "_anchorMin": [
           0,
           0
          ],
          "_anchorMax": [
           1,
           1
          ],
          "_pivot": [
           0.5,
           0.5
          ],
          "_anchoredPosition": [
           0.0,
           0.0
          ],
          "_sizeDelta": [
           0,
           0
          ]
         }
        },
        "components": [
         {
          "type": "Engine.UI.Text",
          "fields": {
           "color": [
            0.9098,
            0.9255,
            0.9569,
            1.0
           ],
           "raycastTarget": false,
           "_text": "Close",
           "fontSize": 28,
           "fontStyle": "Bold",
           "alignment": "MiddleCenter"
          }
         }
        ],
        "children": []
       }
      ]
     }
    ]
   }
  ]
 }
}
